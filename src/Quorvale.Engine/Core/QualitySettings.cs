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
    public int Level
    {
        get => _level;
        set { _level = Math.Clamp(value, 0, Levels.Count - 1); Changed?.Invoke(_level); }
    }

    public QualityLevel Current => Levels[_level];
    public event Action<int>? Changed;
}
