namespace Quorvale;

/// <summary>The advertising mediation service: one rewarded-video and one interstitial placement, loaded automatically.</summary>
public interface IAdMediation
{
    /// <summary>Starts the service; exactly one of the two answers follows.</summary>
    void Init(string appId, string appKey, Action ready, Action<string> failed);
    /// <summary>Keeps a video of the placement loaded from now on, reloading after each show.</summary>
    void AutoLoadRewardedVideo(string placementId);
    void AutoLoadInterstitial(string placementId);
    bool HasRewardedVideo(string placementId);
    /// <summary>Shows a video: <paramref name="rewarded"/> when it was watched to the end, then <paramref name="closed"/> in every case.</summary>
    void ShowRewardedVideo(string placementId, Action rewarded, Action closed);
    bool HasInterstitial(string placementId);
    void ShowInterstitial(string placementId);
}
