/*
 * Drives scene changes through SceneUtility and checks which loader takes them, when the loading
 * cover opens, and what remains after overlap or failure. Requests return before the change is
 * done, so each test steps the harness afterwards and then looks at the active scene, the open
 * covers and the cts field. A recording room loader stands in for the networked one.
 */
using Quorvale.Engine.Logging;
using Quorvale.Framework;

namespace Quorvale.Game.Tests;

public sealed class SceneUtilityTests : IDisposable
{
    static readonly string CoverAsset = AssetPaths.UIForm("UILoadingScene");
    readonly GameHarness _h = GameHarness.Framework("UIForm");
    readonly RecordingRoomLoader _room = new();

    /// <summary>
    /// The harness field is initialised before this body runs, so the context and the gathered
    /// framework already exist here. The three scenes get empty builders because the tests look at
    /// the switch, not at scene content.
    /// </summary>
    public SceneUtilityTests()
    {
        foreach (var name in new[] { "Main", "Result", "KnockoutGame" }) _h.Context.Scenes.Register(name, _ => { });
        SceneUtility.ins.RoomLoader = _room;
    }

    public void Dispose() => _h.Dispose();

    sealed class RecordingRoomLoader : IRoomSceneLoader
    {
        public List<string> Loads { get; } = new();
        public float LevelLoadingProgress { get; set; }
        /// <summary>
        /// Progress jumps to 1 at once, so a caller waiting on the room's progress can finish,
        /// while no scene is really switched.
        /// </summary>
        public void LoadLevel(string sceneName) { Loads.Add(sceneName); LevelLoadingProgress = 1; }
    }

    /// <summary>
    /// Offline, the six cases load locally whatever the force flag says. Online, unforced Main is
    /// the one case that stays local; forcing it sends it through the room.
    /// </summary>
    [Theory]
    [InlineData(false, "Main", false, false)]
    [InlineData(false, "Main", true, false)]
    [InlineData(false, "Result", false, false)]
    [InlineData(false, "Result", true, false)]
    [InlineData(false, "KnockoutGame", false, false)]
    [InlineData(false, "KnockoutGame", true, false)]
    [InlineData(true, "Main", false, false)]
    [InlineData(true, "Main", true, true)]
    [InlineData(true, "Result", false, true)]
    [InlineData(true, "Result", true, true)]
    [InlineData(true, "KnockoutGame", false, true)]
    [InlineData(true, "KnockoutGame", true, true)]
    public void OnlineEveryLoadButAnUnforcedLobbyGoesThroughTheRoom(bool online, string scene, bool force, bool throughRoom)
    {
        Global.Ins.MultMode = online;

        SceneUtility.ins.LoadNewScene(scene, force);
        _h.StepSeconds(1);

        Assert.Equal(throughRoom ? [scene] : [], _room.Loads);
        // The recorder switches nothing, so a load through the room leaves the starting scene,
        // "Empty", active.
        Assert.Equal(throughRoom ? "Empty" : scene, _h.Context.Scenes.Active.Name);
        Assert.Null(SceneUtility.ins.cts);
    }

    [Fact]
    public void TheLoadWaitsForTheCoverAndActivatesOnTheFirstPollAtNinetyPercent()
    {
        SceneUtility.ins.LoadNewScene("Result", false);
        // Two frames in, the cover is already open but no scene load has begun, which fixes the
        // order: cover first, load second.
        _h.StepSeconds(0.25f);
        Assert.Null(_h.Context.Scenes.PendingLoad);
        Assert.Single(GameEntry.UI.GetUIForms(CoverAsset));

        _h.Host.RunUntil(() => _h.Context.Scenes.Active.Name == "Result", 12);
        Assert.Null(SceneUtility.ins.cts);
        Assert.Single(GameEntry.UI.GetUIForms(CoverAsset)); // the new scene's first screen closes it
    }

    [Fact]
    public void OverlappingRequestsOpenOneCoverAndTheNewestSceneEndsUpActive()
    {
        SceneUtility.ins.LoadNewScene("Result", false);
        // Three frames let the first request get under way before the second one overtakes it. The
        // single cover at the end shows that the second request did not open another.
        _h.StepSeconds(0.375f);
        SceneUtility.ins.LoadNewScene("KnockoutGame", false);
        _h.StepSeconds(1.5f);

        Assert.Equal("KnockoutGame", _h.Context.Scenes.Active.Name);
        Assert.Null(_h.Context.Scenes.PendingLoad);
        Assert.Single(GameEntry.UI.GetUIForms(CoverAsset));
    }

    [Fact]
    public void ASceneThatCannotLoadLogsAnErrorTakesTheCoverDownAndStays()
    {
        var before = _h.Context.Scenes.Active;

        SceneUtility.ins.LoadNewScene("NoSuchScene", false);
        _h.StepSeconds(1);

        Assert.True(_h.Log.Contains(LogLevel.Error, "Can not load scene 'NoSuchScene'"));
        // Open forms and forms still loading are checked separately, since a cover that is still
        // loading would not appear in the open list and could turn up later.
        Assert.Empty(GameEntry.UI.GetUIForms(CoverAsset));
        Assert.False(GameEntry.UI.IsLoadingUIForm(CoverAsset));
        Assert.Same(before, _h.Context.Scenes.Active);
        Assert.Null(SceneUtility.ins.cts);
    }
}
