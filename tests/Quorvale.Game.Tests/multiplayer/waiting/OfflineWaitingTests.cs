/*
 * Runs the offline waiting scene on a headless host and checks how it fills with bots, moves on,
 * respawns the fallen and handles the exit dialog. The constructor registers the scene and adds a
 * persistent room manager; Load then sets the mode, loads the scene and swaps in recording
 * screens. Scene loads, toasts and dialogs requested by the match land in _screens, while the team
 * intro lands in _roomScreens. Nothing really changes scene, so the tests step frames and press
 * the recorded buttons themselves.
 */
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;
using Quorvale.Game.Tests.Multiplayer;
using Quorvale.Match;

namespace Quorvale.Game.Tests.Multiplayer.Waiting;

/// <summary>Offline, the waiting scene fills with bots in bursts of up to three a second and moves on to the match.</summary>
public sealed class OfflineWaitingTests
{
    /// <summary>
    /// Twenty frames make one simulated second, and the tests turn seconds into frames by dividing
    /// by this.
    /// </summary>
    const float Frame = 0.05f;
    readonly HeadlessHost _host;
    readonly RecordingWaitingScreens _screens = new();
    readonly RecordingScreens _roomScreens = new();

    public OfflineWaitingTests()
    {
        TestWorld.Enter();
        _host = new HeadlessHost(new EngineContext(new MemoryLog(), new SystemRandom(3)), Frame);
        _host.Context.Scenes.Register(MatchSceneBuilder.SceneName, s => MatchSceneBuilder.Build(s, new MatchSceneBuilder.Options(Looks: false)));
        _host.Context.Scenes.Persistent.CreateObject("RoomManager").AddComponent(new MultiplayerManager { Screens = _roomScreens });
    }

    UIMatch Load(int gameMode)
    {
        // The mode must be set before loading, because the field size is already read from the
        // match right after Load, before any frame runs.
        Global.Ins.GameMode = gameMode;
        _host.Context.Scenes.LoadNow(MatchSceneBuilder.SceneName);
        var match = _host.Context.FindObjectOfType<UIMatch>()!;
        match.Screens = _screens;
        return match;
    }

    [Theory]
    [InlineData(0, 30)]
    [InlineData(2, 8)]
    public void BotsArriveInBurstsUntilTheFieldIsFullThenTheMatchLoads(int gameMode, int field)
    {
        var match = Load(gameMode);
        Assert.Equal(field, match.maxCount);
        // The count starts at 1 for the local player. If the scene has no progress label, the text
        // is computed instead.
        Assert.Equal("01/" + field.ToString("00"), match.matchProgress?.Text ?? UIMatch.ProgressText(match.count, field));
        _host.Step((int)(0.9f / Frame));
        Assert.Equal(1, match.count);

        int last = match.count, seconds = 0;
        // The bound of 200 simulated seconds ends the loop if bots stop arriving, and the
        // assertion after it then fails. Filling 30 places needs 29 bots, so at least 10 rounds at
        // three each.
        while (match.count < field && seconds++ < 200)
        {
            _host.Step((int)(1f / Frame));
            Assert.InRange(match.count - last, 0, 3);
            last = match.count;
        }
        Assert.Equal(field, match.count);
        // The AI layer holds the bots only, hence one fewer than the field.
        Assert.Equal(field - 1, UIMatch.Contestants(match.aILayer));
        _host.Step(2);

        if (gameMode == 2)
        {
            // In team mode the match scene waits for the intro. The recorded panel never plays, so
            // the test calls OnComplete itself to let the load happen.
            Assert.Empty(_screens.Loads);
            var intro = Assert.Single(_roomScreens.Panels);
            Assert.Equal(4, intro.TeamBluePlayers!.Length);
            Assert.Equal(4, intro.TeamRedPlayers!.Length);
            Assert.Equal(UserData.data.nickName, intro.TeamBluePlayers[0].Name);
            intro.OnComplete!(null);
            _host.Step(2);
        }
        else Assert.Equal(["Common.MatchSuccess"], _screens.Toasts);
        Assert.Equal([UIMatch.MatchScene], _screens.Loads);
        // Five more seconds show that the match scene is requested only once.
        _host.Step((int)(5f / Frame));
        Assert.Equal([UIMatch.MatchScene], _screens.Loads);
    }

    [Fact]
    public void AFallenContestantIsRespawnedAfterAMoment()
    {
        Load(0);
        var respawned = new List<string>();
        var probe = _host.Scene.CreateObject("probe").AddComponent<Probe>();
        EventManager.Ins.Subscribe(GameManagerEvents.PLAYER_RESPAWN, probe, args => respawned.Add((string)args[0]));
        _host.Step();
        EventManager.Ins.Dispatch(GameManagerEvents.PLAYER_DIE, ["7", System.Numerics.Vector3.Zero, probe.GameObject]);
        // Four frames are 0.2 s, still too early; after four more, at 0.4 s, the respawn must have
        // been raised exactly once with the same id.
        _host.Step((int)(0.2f / Frame));
        Assert.Empty(respawned);
        _host.Step((int)(0.2f / Frame));
        Assert.Equal(["7"], respawned);
    }

    [Fact]
    public void TheExitDialogsLeaveButtonGoesBackToTheMenuAndItsStayButtonKeepsWaiting()
    {
        var match = Load(0);
        _host.Step();
        match.Back();
        var dialog = Assert.Single(_screens.Dialogs);
        Assert.Equal(("ExitMatchPanel.Confirm", "ExitGamePanel.Cancel"), (dialog.ConfirmText, dialog.CancelText));
        // Cancel may have no handler, but confirm must have one. Cancel is pressed first, so the
        // empty load list proves that staying requests no scene.
        dialog.OnClickCancel?.Invoke(null);
        Assert.Empty(_screens.Loads);
        dialog.OnClickConfirm!(null);
        Assert.Equal([UIMatch.MainScene], _screens.Loads);
    }

    /// <summary>
    /// The last case has a count above the field: 31 of 30 is shown as 30/30.
    /// </summary>
    [Theory]
    [InlineData(1, 30, "01/30")]
    [InlineData(8, 8, "08/08")]
    [InlineData(31, 30, "30/30")]
    public void TheCounterPadsToTwoDigitsAndNeverPassesTheField(int count, int field, string shown)
    {
        var match = Load(0);
        match.maxCount = field;
        match.count = count;
        match.UpdateProgress();
        Assert.Equal(shown, UIMatch.ProgressText(match.count, match.maxCount));
    }
}
