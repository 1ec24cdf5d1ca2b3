namespace Quorvale.Engine;

/// <summary>Frame clock of one engine context. All times are seconds.</summary>
public sealed class EngineTime
{
    float _timeScale = 1f;
    float _fixedDeltaTime = 0.02f;

    /// <summary>Scaled time since start; frozen while the time scale is 0.</summary>
    public double Time { get; internal set; }
    public double UnscaledTime { get; internal set; }
    public double FixedTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    /// <summary>Scaled frame delta outside the fixed step; the fixed step inside it, like callers expect.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : ScaledFrameDelta;
    internal float ScaledFrameDelta { get; set; }
    public bool InFixedStep { get; internal set; }
    public long FrameCount { get; internal set; }
    public long FixedStepCount { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value is > 0.0001f and < 1f ? value : _fixedDeltaTime;
    }

    /// <summary>Longest scaled delta one frame may advance, so a stall does not launch bodies.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public int MaxFixedStepsPerFrame { get; set; } = 5;
    /// <summary>-1 is unlimited; the window host paces itself by it.</summary>
    public int TargetFrameRate { get; set; } = 60;
}
