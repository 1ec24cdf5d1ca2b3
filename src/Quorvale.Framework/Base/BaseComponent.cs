namespace Quorvale.Framework;

/// <summary>Run-wide switches: development resource mode, game speed and frame rate.</summary>
public sealed class BaseComponent : FrameworkComponent
{
    float _speedBeforePause = 1f;

    /// <summary>Whether assets come straight from the development tree; never in a shipped build.</summary>
    public bool EditorResourceMode { get; set; }
    /// <summary>The language forced in development resource mode; <see cref="Language.Unspecified"/> for none.</summary>
    public Language EditorLanguage { get; set; }

    public float GameSpeed
    {
        get => Context.Time.TimeScale;
        set => Context.Time.TimeScale = value;
    }

    public bool IsGamePaused => GameSpeed <= 0;
    public bool IsNormalGameSpeed => GameSpeed == 1f;

    public int FrameRate
    {
        get => Context.Time.TargetFrameRate;
        set => Context.Time.TargetFrameRate = value;
    }

    public void PauseGame()
    {
        if (IsGamePaused) return;
        _speedBeforePause = GameSpeed;
        GameSpeed = 0;
    }

    public void ResumeGame()
    {
        if (IsGamePaused) GameSpeed = _speedBeforePause;
    }

    public void ResetNormalGameSpeed() => GameSpeed = 1f;
}
