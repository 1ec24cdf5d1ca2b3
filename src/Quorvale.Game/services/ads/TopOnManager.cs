using Quorvale.Engine;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// Adverts: rewarded videos that the player chooses to watch, and interstitials the lobby shows on its own.
/// One rewarded video at a time; a request that cannot show one runs its failure action at once. The
/// success action runs once per video watched to the end, never for one closed early.
/// </summary>
public sealed class TopOnManager : Component
{
    /// <summary>The task goal counting rewarded videos watched.</summary>
    public const int RewardedVideoGoal = 7;

    public enum AdState { NotInitialised, Initialising, Ready, Failed }

    static PlatformState Platform => GameWorld.Current.Platform;

    /// <summary>The current world's manager.</summary>
    public static TopOnManager? ins { get => Platform.Adverts; set => Platform.Adverts = value; }
    public static bool hasTopOnManager { get => Platform.HasAdverts; set => Platform.HasAdverts = value; }

    /// <summary>The success action of the latest video; cleared once it has run, so it never runs twice.</summary>
    public Action? SuccessCallback;

    /// <summary>The mediation service; without one set, the drawn stand-in over this run's UI.</summary>
    public IAdMediation? Mediation { get; set; }
    /// <summary>Where a watched video counts (goal, amount).</summary>
    public Action<int, int> AddTaskProgress { get; set; } = TaskManager.addProgress;
    public AdState State { get; private set; }
    public bool VideoShowing { get; private set; }

    int _show;
    int _rewardedShow;

    protected override void Awake()
    {
        var platform = GameWorld.Current.Platform;
        if (Alive(platform.Adverts) && platform.Adverts != this)
        {
            Context.Destroy(GameObject);
            return;
        }
        platform.Adverts = this;
        GameObject.DontDestroyOnLoad();
        platform.HasAdverts = true;
    }

    protected override void OnDestroy()
    {
        var platform = GameWorld.Current.Platform;
        if (platform.Adverts != this) return;
        platform.Adverts = null;
        platform.HasAdverts = false;
    }

    protected override void Start()
    {
        if (GameWorld.Current.Platform.Adverts != this) return;
        Mediation ??= new DrawnAdMediation(() => Quorvale.Framework.Framework.Of(Context)?.Find<UIComponent>(), Log);
        State = AdState.Initialising;
        Log.Info("Advertising starting");
        Mediation.Init(Config.TopOnAppId, Config.TopOnAppKey, OnInitSuccess, OnInitFail);
    }

    void OnInitSuccess()
    {
        State = AdState.Ready;
        Mediation!.AutoLoadRewardedVideo(Config.TopOnRewardId);
        Mediation.AutoLoadInterstitial(Config.TopOnInterstitialId);
    }

    void OnInitFail(string message)
    {
        State = AdState.Failed;
        Log.Warning("Developer callback SDK initFail:" + message);
    }

    /// <param name="success">Runs once when the video was watched to the end.</param>
    /// <param name="failure">Runs at once when no video can be shown.</param>
    /// <param name="closed">Runs once when a shown video goes away, watched or not.</param>
    public void ShowRewardVideo(Action? success, Action? failure = null, Action? closed = null)
    {
        if (State != AdState.Ready || VideoShowing || !Mediation!.HasRewardedVideo(Config.TopOnRewardId))
        {
            failure?.Invoke();
            return;
        }
        SuccessCallback = success;
        VideoShowing = true;
        int show = ++_show;
        Mediation.ShowRewardedVideo(Config.TopOnRewardId, () => OnReward(show, success), () => OnVideoClosed(show, closed));
    }

    public void ShowInterstitialAd()
    {
        if (State == AdState.Ready && Mediation!.HasInterstitial(Config.TopOnInterstitialId)) Mediation.ShowInterstitial(Config.TopOnInterstitialId);
        else Log.Info("没有插屏视频");
    }

    // Some services report the reward after the close: a video's reward counts until the next video starts.
    void OnReward(int show, Action? success)
    {
        if (show != _show || show == _rewardedShow) return;
        _rewardedShow = show;
        Log.Info("Rewarded video watched");
        AddTaskProgress(RewardedVideoGoal, 1);
        if (SuccessCallback == success) SuccessCallback = null;
        success?.Invoke();
    }

    void OnVideoClosed(int show, Action? closed)
    {
        if (show != _show || !VideoShowing) return;
        VideoShowing = false;
        closed?.Invoke();
    }
}
