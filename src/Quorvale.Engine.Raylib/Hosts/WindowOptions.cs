namespace Quorvale.Engine.Raylib.Hosts;

public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Quorvale";
    public bool Resizable { get; init; } = true;
    /// <summary>Multisampling smooths edges but costs a lot on a software renderer.</summary>
    public bool Antialias { get; init; }
    /// <summary>Steps every frame by this many seconds instead of the real clock (screenshots, benchmarks); 0 uses real time.</summary>
    public float FixedFrameDelta { get; init; }
    /// <summary>Keeps the window out of sight (captures under a real display).</summary>
    public bool Hidden { get; init; }
}
