/*
 * Proves that static names such as Global.Ins and EventManager.Ins resolve to the world current on
 * the calling thread. Enter makes a world current until its result is disposed, and a context's
 * own frames run in the world GameWorld.Of gives for it. The tests write in one world and read in
 * another, step two hosts from inside a third, and call the names on a thread with no world.
 * Recorder notes which world was current whenever one of its callbacks ran.
 */
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;
using Quorvale.Game.Tests.Multiplayer;

namespace Quorvale.Game.Tests;

/// <summary>Each engine context has its own game world, and the game's names reach the one of the frame that runs.</summary>
public sealed class GameWorldTests
{
    /// <summary>
    /// Each row holds a name, a write and a check for that write. The check must be false in a
    /// fresh world, so a row has to write something that differs from the initial state; the
    /// catalogue row, for instance, depends on a new world's list not being empty.
    /// </summary>
    public static TheoryData<string, Action, Func<bool>> Writes => new()
    {
        { "global state", () => Global.Ins.GameMode = 2, () => Global.Ins.GameMode == 2 },
        { "profile", () => UserData.data.coin = 77, () => UserData.data.coin == 77 },
        { "login", () => Global.Ins.LoginUser = new LoginUser { id = "a" }, () => Global.Ins.LoginUser != null },
        { "catalogue", () => CommonConfigs.KnockoutStageList.Clear(), () => CommonConfigs.KnockoutStageList.Count == 0 },
        { "backend client", () => NetworkUtil.newVersion = 1, () => NetworkUtil.newVersion == 1 },
        { "analytics", () => TapDot.Send("e"), () => TapDot.Events.Count == 1 },
        { "localization", () => GameLocalization.Current = new Chinese(), () => GameLocalization.Current.IsChineseSimplified },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void What_one_world_writes_the_other_does_not_see(string what, Action write, Func<bool> written)
    {
        var (a, b) = (new GameWorld(), new GameWorld());
        using (a.Enter()) write();
        // The world is entered a second time to show that the write outlives the scope it was made
        // in.
        using (a.Enter()) Assert.True(written(), what);
        using (b.Enter()) Assert.False(written(), what);
    }

    [Fact]
    public void A_message_on_one_worlds_bus_reaches_only_its_listeners()
    {
        var host = new HeadlessHost();
        var (a, b) = (new GameWorld(), new GameWorld());
        var heard = new List<string>();
        var listener = host.Scene.CreateObject("listener").AddComponent<Recorder>();
        // One listener object subscribes on both buses, so only the bus can account for which
        // handler runs.
        using (a.Enter()) EventManager.Ins.Subscribe("ping", listener, _ => heard.Add("a"));
        using (b.Enter()) EventManager.Ins.Subscribe("ping", listener, _ => heard.Add("b"));
        using (b.Enter()) EventManager.Ins.Dispatch("ping");
        Assert.Equal(["b"], heard);
    }

    [Fact]
    public void Each_context_runs_its_frames_callbacks_delayed_calls_and_pumps_in_its_own_world()
    {
        var hosts = new[] { new HeadlessHost(), new HeadlessHost() };
        var worlds = hosts.Select(h => GameWorld.Of(h.Context)).ToArray();
        var recorders = new Recorder[2];
        for (int i = 0; i < 2; i++)
        {
            // The scope ends with each pass of the loop, so everything registered here runs later,
            // when this world is no longer the one the test has entered.
            using var current = worlds[i].Enter();
            recorders[i] = hosts[i].Scene.CreateObject("recorder").AddComponent<Recorder>();
            // The callbacks need this local: the loop variable is shared by all passes and would
            // be 2 by the time they run.
            var recorder = recorders[i];
            hosts[i].Context.AddPump(new InboxPump(() => recorder.Seen.Add(("pump", GameWorld.Current))));
            recorder.Invoke(() => recorder.Seen.Add(("delayed call", GameWorld.Current)), 0.05f);
            var context = hosts[i].Context;
            // The queuing thread has no world of its own, so the callback's world must come from
            // the context. Join makes sure that the call is queued before the first step.
            var thread = new Thread(() => context.RunOnMainThread(() => recorder.Seen.Add(("main thread queue", GameWorld.Current))));
            thread.Start();
            thread.Join();
        }
        // Stepping from inside an unrelated world shows that frames switch to their own world and
        // put the caller's back afterwards.
        var outside = new GameWorld();
        using (outside.Enter())
        {
            foreach (var host in hosts) host.Step(10);
            Assert.Same(outside, GameWorld.Current);
        }

        for (int i = 0; i < 2; i++)
        {
            // Distinct folds the repeated updates and keeps first appearances, so this also checks
            // the order within a frame; the delayed call comes last because it waits 0.05 s.
            Assert.Equal(["main thread queue", "pump", "update", "delayed call"], recorders[i].Seen.Select(s => s.What).Distinct());
            Assert.All(recorders[i].Seen, s => Assert.Same(worlds[i], s.World));
        }
    }

    [Fact]
    public void Room_reports_land_in_the_world_of_the_peer_that_gets_them()
    {
        var peers = new RoomPeers(2);
        // The test's world is current while the peers meet, so a report that went to the caller's
        // world would show up in it.
        var test = TestWorld.Enter();
        peers.MeetInRandomRoom();

        Assert.All(peers.All, p => Assert.True(p.Global.MultMode));
        Assert.False(test.Global.MultMode);
        Assert.Equal([peers[0].Manager, peers[1].Manager], peers.All.Select(p => p.Run(() => MultiplayerManager.Ins)));
        Assert.Null(MultiplayerManager.Ins);
    }

    /// <summary>
    /// Reading a property into a discard is enough, since the getter itself must look up the
    /// current world.
    /// </summary>
    public static TheoryData<string, Action> Forwarders => new()
    {
        { "Global.Ins", () => _ = Global.Ins },
        { "EventManager.Ins", () => _ = EventManager.Ins },
        { "UserData.data", () => _ = UserData.data },
        { "NetworkUtil.appId", () => _ = NetworkUtil.appId },
        { "GameEntry.UI", () => _ = GameEntry.UI },
        { "MultiplayerManager.Ins", () => _ = MultiplayerManager.Ins },
        { "SceneUtility.ins", () => _ = SceneUtility.ins },
        { "OCBridge.ins", () => _ = OCBridge.ins },
        { "TapDot.Send", () => TapDot.Send("e") },
        { "CommonConfigs.skinConfigs", () => _ = CommonConfigs.skinConfigs },
    };

    [Theory]
    [MemberData(nameof(Forwarders))]
    public void A_call_with_no_current_world_fails_loudly(string name, Action call)
    {
        using (new GameWorld().Enter()) call(); // a world makes it work...
        Exception? failure = null;
        // The exception is caught inside the thread, because one that escaped it would end the
        // test process.
        var thread = new Thread(() => failure = Record.Exception(call)); // ...and a thread without one fails
        thread.Start();
        thread.Join();
        Assert.True(failure is InvalidOperationException, name);
        Assert.Contains("No game world is current", failure!.Message);
    }

    sealed class Recorder : Component
    {
        public readonly List<(string What, GameWorld World)> Seen = [];
        protected override void Update() => Seen.Add(("update", GameWorld.Current));
    }

    sealed class Chinese : IGameLocalization
    {
        public bool IsChineseSimplified => true;
        public string GetString(string key) => key;
    }

    sealed class InboxPump(Action pump) : IFramePump
    {
        public void Pump() => pump();
    }
}
