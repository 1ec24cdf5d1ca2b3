/*
 * Carries the details of a failed load for derived event types. Create takes an instance from
 * ReferencePool and fills it, and the pool calls Clear on release, so handlers must copy what they
 * need to keep.
 */
namespace Quorvale.Framework;

/// <summary>Shared shape of the framework's "could not load" events: the asset, the reason and the caller's data.</summary>
public abstract class LoadAssetFailureEventArgs<TSelf> : GameEventArgs where TSelf : LoadAssetFailureEventArgs<TSelf>, new()
{
    /// <summary>
    /// Each closed generic type has its own static, hence one id per TSelf.
    /// </summary>
    public static int EventId { get; } = typeof(TSelf).GetHashCode();

    public override int Id => EventId;
    public string AssetName { get; private set; } = "";
    public string ErrorMessage { get; private set; } = "";
    public object? UserData { get; private set; }

    public static TSelf Create(string assetName, string errorMessage, object? userData)
    {
        var e = ReferencePool.Acquire<TSelf>();
        e.AssetName = assetName;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        AssetName = "";
        ErrorMessage = "";
        UserData = null;
    }
}
