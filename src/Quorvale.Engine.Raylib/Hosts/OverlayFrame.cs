using Quorvale.Engine.Raylib.Rendering;
using Quorvale.Engine.Raylib.Text;

namespace Quorvale.Engine.Raylib.Hosts;

/// <summary>What an overlay painter may use while painting one frame.</summary>
public sealed class OverlayFrame
{
    internal OverlayFrame(WindowHost host) { Host = host; }

    public WindowHost Host { get; }
    public EngineContext Context => Host.Context;
    public FontBook Fonts => Host.Fonts;
    public CaptureProcessor Captures => Host.Captures;
    public int Width { get; internal set; }
    public int Height { get; internal set; }
    /// <summary>Screen pixels per pixel of the 1920×1080 reference layout.</summary>
    public float ReferenceScale => Math.Min(Width / 1920f, Height / 1080f);
    public FrameStatistics Stats => Host.Stats;
}
