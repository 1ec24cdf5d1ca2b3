namespace Quorvale.Framework;

/// <summary>Shared shape of the framework's "loaded" events: the asset, the load time and the caller's data.</summary>
public abstract class LoadAssetSuccessEventArgs<TSelf> : GameEventArgs where TSelf : LoadAssetSuccessEventArgs<TSelf>, new()
{
    public static int EventId { get; } = typeof(TSelf).GetHashCode();

    public override int Id => EventId;
    public string AssetName { get; private set; } = "";
    /// <summary>Seconds from the request to the load's end.</summary>
    public float Duration { get; private set; }
    public object? UserData { get; private set; }

    public static TSelf Create(string assetName, float duration, object? userData)
    {
        var e = ReferencePool.Acquire<TSelf>();
        e.AssetName = assetName;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        AssetName = "";
        Duration = 0;
        UserData = null;
    }
}
