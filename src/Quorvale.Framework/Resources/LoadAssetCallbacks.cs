namespace Quorvale.Framework;

public delegate void LoadAssetSuccessCallback(string assetName, object asset, float duration, object? userData);
public delegate void LoadAssetFailureCallback(string assetName, LoadResourceStatus status, string errorMessage, object? userData);

/// <summary>What to call when a load ends; both run on the main thread during a framework update.</summary>
public sealed class LoadAssetCallbacks
{
    public LoadAssetCallbacks(LoadAssetSuccessCallback success, LoadAssetFailureCallback? failure = null)
    {
        Success = success ?? throw new ArgumentNullException(nameof(success));
        Failure = failure;
    }

    public LoadAssetSuccessCallback Success { get; }
    public LoadAssetFailureCallback? Failure { get; }
}
