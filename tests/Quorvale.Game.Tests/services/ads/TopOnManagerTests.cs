/*
 * Checks that TopOnManager answers each rewarded-video request with the right callbacks and grants
 * each reward once. Make creates a manager with a chosen mediation, Request asks for a video under
 * a tag, and Watch lets time pass and closes the panel; the callbacks land in _calls in order and
 * the task progress in _progress. Timing tests run the drawn video panel, while tests of unusual
 * answers use the two small mediations at the end. The manager keeps itself in a static field,
 * which has to be cleared before each test.
 */
using Quorvale.Engine;
using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests;

public sealed class TopOnManagerTests : IDisposable
{
    readonly FormHarness _h = new();
    readonly List<string> _calls = new();
    readonly List<(int Goal, int Amount)> _progress = new();

    /// <summary>
    /// A manager left over from an earlier test would make the new one count as a second and remove
    /// itself.
    /// </summary>
    public TopOnManagerTests() => TopOnManager.ins = null;

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The mediation and progress hook are set before the step that starts the manager. With start
    /// false that step is left out, so the service stays uninitialised.
    /// </summary>
    TopOnManager Make(IAdMediation? mediation = null, bool start = true)
    {
        var ads = new GameObject("Ads", _h.Context.Scenes.Active).AddComponent<TopOnManager>();
        ads.Mediation = mediation;
        ads.AddTaskProgress = (goal, amount) => _progress.Add((goal, amount));
        if (start) _h.Host.Step();
        return ads;
    }

    /// <summary>
    /// SingleOrDefault gives null when no video is open and throws if there are two, so each use
    /// also guards the rule of one video at a time.
    /// </summary>
    UIAdVideoPanel? Video => _h.Forms.GetAllLoadedUIForms().Select(f => f.Logic).OfType<UIAdVideoPanel>().SingleOrDefault();

    void Request(TopOnManager ads, string tag)
    {
        ads.ShowRewardVideo(() => _calls.Add(tag + ":success"), () => _calls.Add(tag + ":failure"), () => _calls.Add(tag + ":closed"));
        _h.Host.Step(2);
    }

    /// <summary>Watches the open video for some seconds, then closes it if it is still there.</summary>
    void Watch(float seconds)
    {
        // Held in a local because the property would give null once the panel has gone.
        var video = Video!;
        _h.StepSeconds(seconds);
        if (_h.IsOpen(video)) video.OnCloseClick();
        _h.Host.Step(2);
    }

    /// <summary>
    /// 4.5 seconds is still too early. The last row waits far beyond the end to show that extra
    /// time brings no second reward.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(4.5f, false)]
    [InlineData(DrawnAdMediation.VideoSeconds + 0.5f, true)]
    [InlineData(DrawnAdMediation.VideoSeconds + 30f, true)]
    public void AVideoClosedEarlyGrantsNothingAndAWatchedOneGrantsOnce(float seconds, bool rewarded)
    {
        var ads = Make();
        Request(ads, "a");
        Watch(seconds);

        // Success comes before closed, and a video closed early reports only closed, not failure.
        Assert.Equal(rewarded ? ["a:success", "a:closed"] : ["a:closed"], _calls);
        Assert.Equal(rewarded ? [(TopOnManager.RewardedVideoGoal, 1)] : [], _progress);
        Assert.Null(Video);
        Assert.False(ads.VideoShowing);
    }

    [Fact]
    public void TheVideoCountsDownWholeSeconds()
    {
        Request(Make(), "a");
        // 1.25 lies well between two whole seconds, so the few frames already run in Request do
        // not change the number shown.
        _h.StepSeconds(1.25f);
        Assert.Equal(4, Video!.SecondsLeft);
        Assert.Equal("Ad.VideoCountdown", Video.countdown.Key);
    }

    [Fact]
    public void OneVideoAtATimeAndEachRewardGoesToItsOwnRequest()
    {
        var ads = Make();
        Request(ads, "a");
        Request(ads, "b");
        Watch(DrawnAdMediation.VideoSeconds + 1);
        Request(ads, "c");
        Watch(1);
        Request(ads, "d");
        Watch(DrawnAdMediation.VideoSeconds + 1);

        // b is refused while a is still playing, so its failure comes first. c is closed after one
        // second without a reward, and that does not affect d, which is watched to the end.
        Assert.Equal(["b:failure", "a:success", "a:closed", "c:closed", "d:success", "d:closed"], _calls);
        // Only a and d were rewarded.
        Assert.Equal(2, _progress.Count);
    }

    /// <summary>
    /// Two ways to have no service: an initialisation that reports failure, and a manager that has
    /// not had its first step.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutAStartedServiceEveryRequestFailsAtOnce(bool initFails)
    {
        var ads = initFails ? Make(new FailingMediation()) : Make(start: false);
        ads.ShowRewardVideo(() => _calls.Add("success"), () => _calls.Add("failure"));
        // The failure callback is optional, so this refusal must pass without a sound and without
        // an exception.
        ads.ShowRewardVideo(() => _calls.Add("success"));
        _h.Host.Step(2);

        Assert.Equal(["failure"], _calls);
        Assert.Null(Video);
        Assert.Equal(initFails, _h.Log.Contains(LogLevel.Warning, "Developer callback SDK initFail:no fill"));
    }

    [Theory]
    [InlineData(true, "Interstitial advert shown")]
    [InlineData(false, "没有插屏视频")]
    public void InterstitialsOnlyLog(bool started, string line)
    {
        Make(start: started).ShowInterstitialAd();
        _h.Host.Step(2);
        Assert.True(_h.Log.Contains(LogLevel.Info, line));
        Assert.DoesNotContain(_h.Forms.GetAllLoadedUIForms(), f => f.Logic is UIAdVideoPanel);
    }

    [Fact]
    public void RepeatedOrLateAnswersOfTheServiceGrantOncePerVideo()
    {
        var service = new RecordingMediation();
        var ads = Make(service);
        ads.ShowRewardVideo(() => _calls.Add("a:success"), () => _calls.Add("a:failure"), () => _calls.Add("a:closed"));
        // Kept aside because the next show replaces the recorded callbacks; it is used again below
        // as a stale answer.
        var rewardA = service.Rewarded!;
        // The close arrives before the reward, and the late reward still counts for a, but only
        // the first time. The second close is ignored as well.
        service.Closed!();
        rewardA();
        rewardA();
        service.Closed();
        ads.ShowRewardVideo(() => _calls.Add("b:success"), () => _calls.Add("b:failure"));
        // This late answer belongs to a, which has had its reward, so it must not be credited to
        // the open video b.
        rewardA();
        service.Rewarded!();
        // b was rewarded but not closed, so the manager is still busy and refuses c.
        ads.ShowRewardVideo(() => _calls.Add("c:success"), () => _calls.Add("c:failure"));

        Assert.Equal(["a:closed", "a:success", "b:success", "c:failure"], _calls);
        Assert.Equal(2, _progress.Count);
    }

    [Fact]
    public void ASecondManagerRemovesItselfAndTheFirstKeepsServing()
    {
        var first = Make();
        // The step inside Make lets the second manager find the first one and destroy itself; its
        // state shows that it did not initialise the service.
        var second = Make();
        Assert.Same(first, TopOnManager.ins);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Equal(TopOnManager.AdState.NotInitialised, second.State);
        Request(first, "a");
        Assert.NotNull(Video);
    }

    /// <summary>Hands the show's answers to the test to deliver in any order.</summary>
    sealed class RecordingMediation : IAdMediation
    {
        /// <summary>
        /// Holds the callbacks of the latest show only; an earlier video's must be copied out
        /// before the next request.
        /// </summary>
        public Action? Rewarded, Closed;
        /// <summary>
        /// Calls ready inside Init, so the manager can serve as soon as it has started.
        /// </summary>
        public void Init(string appId, string appKey, Action ready, Action<string> failed) => ready();
        public void AutoLoadRewardedVideo(string placementId) { }
        public void AutoLoadInterstitial(string placementId) { }
        public bool HasRewardedVideo(string placementId) => true;
        public void ShowRewardedVideo(string placementId, Action rewarded, Action closed) => (Rewarded, Closed) = (rewarded, closed);
        public bool HasInterstitial(string placementId) => true;
        public void ShowInterstitial(string placementId) { }
    }

    /// <summary>
    /// Both show methods throw, so a manager that tried to show an advert after a failed start
    /// would break the test instead of passing quietly.
    /// </summary>
    sealed class FailingMediation : IAdMediation
    {
        /// <summary>
        /// This reason reappears at the end of the expected warning, so the two texts must change
        /// together.
        /// </summary>
        public void Init(string appId, string appKey, Action ready, Action<string> failed) => failed("no fill");
        public void AutoLoadRewardedVideo(string placementId) { }
        public void AutoLoadInterstitial(string placementId) { }
        public bool HasRewardedVideo(string placementId) => false;
        public void ShowRewardedVideo(string placementId, Action rewarded, Action closed) => throw new InvalidOperationException();
        public bool HasInterstitial(string placementId) => false;
        public void ShowInterstitial(string placementId) => throw new InvalidOperationException();
    }
}
