using Quorvale.Framework;

namespace Quorvale;

/// <summary>
/// Progress of a scene load for the loading cover, or its close: the first screen of each scene sends
/// ("100%", true). Delivered at once (FireNow).
/// </summary>
public sealed class UpdateLoadingSceneArgs : GameEventArgs
{
    public const string DefaultProgress = "0.00%";

    public static readonly int EventId = typeof(UpdateLoadingSceneArgs).GetHashCode();

    public override int Id => EventId;
    public string Progress { get; private set; } = DefaultProgress;
    public bool Close { get; private set; }

    public static UpdateLoadingSceneArgs Create(string progress, bool close)
    {
        var e = ReferencePool.Acquire<UpdateLoadingSceneArgs>();
        e.Progress = progress ?? DefaultProgress;
        e.Close = close;
        return e;
    }

    public override void Clear()
    {
        Progress = DefaultProgress;
        Close = false;
    }
}
