/*
 * Plays the mediation service locally: Init answers at once, the AutoLoad calls only record
 * placement ids, and the Has methods check those records. Showing a rewarded video opens a form
 * through the UI and hands it the callbacks in an AdVideoParams. The _videoOpen flag spans that
 * time, so HasRewardedVideo answers false until OnClosed has run.
 */
using Quorvale.Engine.Logging;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The desktop's advertising: no ad network, needs no ids. A rewarded "video" is our own countdown form
/// (<see cref="UIAdVideoPanel"/>), one at a time; interstitials are only logged.
/// </summary>
public sealed class DrawnAdMediation : IAdMediation
{
    public const float VideoSeconds = 5;
    public const string PopupGroup = "Popup";

    readonly Func<UIComponent?> _ui;
    readonly ILog _log;
    readonly HashSet<string> _rewardPlacements = new();
    readonly HashSet<string> _interstitialPlacements = new();
    bool _ready;
    bool _videoOpen;

    public DrawnAdMediation(Func<UIComponent?> ui, ILog log)
    {
        _ui = ui;
        _log = log;
    }

    public void Init(string appId, string appKey, Action ready, Action<string> failed)
    {
        // Set before the callback, which runs inside Init and may query placements straight away;
        // failed is never called.
        _ready = true;
        ready();
    }

    public void AutoLoadRewardedVideo(string placementId) => _rewardPlacements.Add(placementId);

    public void AutoLoadInterstitial(string placementId) => _interstitialPlacements.Add(placementId);

    public bool HasRewardedVideo(string placementId) =>
        _ready && !_videoOpen && _rewardPlacements.Contains(placementId) && _ui() != null;

    public void ShowRewardedVideo(string placementId, Action rewarded, Action closed)
    {
        var record = new AdVideoParams
        {
            OnRewarded = rewarded,
            OnClosed = () =>
            {
                // Cleared before closed runs, so that callback can already find the next video
                // available.
                _videoOpen = false;
                closed();
            },
        };
        _videoOpen = true;
        // A missing UI and a form that does not open both give null and fall through.
        if (_ui()?.OpenUIForm(AssetUtility.GetUIFormAsset(UIAdVideoPanel.AssetName), PopupGroup, UIComponent.DefaultPriority, false, record) != null) return;
        _log.Warning("The advert video form could not be opened; no reward");
        // Closing without OnRewarded frees _videoOpen and lets the caller end its own showing
        // state.
        record.OnClosed();
    }

    public bool HasInterstitial(string placementId) => _ready && _interstitialPlacements.Contains(placementId);

    /// <summary>
    /// Checks nothing itself; callers ask HasInterstitial first.
    /// </summary>
    public void ShowInterstitial(string placementId) => _log.Info("Interstitial advert shown (no ad network on this platform)");
}
