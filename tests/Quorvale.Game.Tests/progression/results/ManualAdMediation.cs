namespace Quorvale.Game.Tests;

/// <summary>An advert service that is always ready and answers a video only when the test says so.</summary>
sealed class ManualAdMediation : IAdMediation
{
    (Action Rewarded, Action Closed)? _showing;

    public int Shown { get; private set; }

    public void Init(string appId, string appKey, Action ready, Action<string> failed) => ready();
    public void AutoLoadRewardedVideo(string placementId) { }
    public void AutoLoadInterstitial(string placementId) { }
    public bool HasRewardedVideo(string placementId) => true;
    public bool HasInterstitial(string placementId) => false;
    public void ShowInterstitial(string placementId) { }

    public void ShowRewardedVideo(string placementId, Action rewarded, Action closed)
    {
        Shown++;
        _showing = (rewarded, closed);
    }

    /// <summary>The video was watched to its end and then closed.</summary>
    public void Finish()
    {
        if (_showing is not { } showing) return;
        _showing = null;
        showing.Rewarded();
        showing.Closed();
    }
}
