namespace Quorvale.Engine;

public sealed record QualityLevel(string Name, int PixelLightCount, bool Shadows, int AntiAliasing);

/// <summary>Quality levels by index; our single light ignores the pixel light count.</summary>
public sealed class QualitySettings
{
    public IReadOnlyList<QualityLevel> Levels { get; } = new[]
    {
        new QualityLevel("Low", 0, false, 0),
        new QualityLevel("Medium", 1, true, 0),
        new QualityLevel("High", 2, true, 4),
        new QualityLevel("Ultra", 4, true, 4),
    };

    int _level = 2;
    int? _pixelLightCount;

    public int Level
    {
        get => _level;
        set { _level = Math.Clamp(value, 0, Levels.Count - 1); _pixelLightCount = null; Changed?.Invoke(_level); }
    }

    /// <summary>The current level's count until a scene sets its own; changing the level resets it.</summary>
    public int PixelLightCount
    {
        get => _pixelLightCount ?? Current.PixelLightCount;
        set => _pixelLightCount = Math.Max(0, value);
    }

    public QualityLevel Current => Levels[_level];
    public event Action<int>? Changed;
}
