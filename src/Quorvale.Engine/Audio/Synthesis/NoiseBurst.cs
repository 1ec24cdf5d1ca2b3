namespace Quorvale.Engine.Audio.Synthesis;

/// <summary>White noise through a one-pole low-pass whose cut-off sweeps across the burst.</summary>
public readonly record struct NoiseBurst(float Amplitude, float CutoffStart, float CutoffEnd)
{
    public float Attack { get; init; } = 0.002f;
    public float Decay { get; init; }
    public float Release { get; init; } = 0.02f;
}
