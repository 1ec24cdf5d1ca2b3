/*
 * Checks how a knockout stage takes a score update, which arrives as a remote call in one of four
 * forms: both scores, then optionally the scoring team, its gain and the ball's position. Field
 * builds a headless world with one ScoreStage and stands in as both the local player and the toast
 * sink, so it collects the toasts and the board events. ScoreStage records the two scoring hooks.
 * One test sends good forms through the network view and compares scores, boards, toast and hooks;
 * the other sends bad ones and expects a log line and no other trace.
 */
using System.Numerics;
using KnockoutGame;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Networking;

namespace Quorvale.Game.Tests;

public sealed class ScoreFormTests
{
    /// <summary>
    /// The expected text is made of localization keys, because the dictionary set in Field leaves
    /// them untranslated. A gain of 5 therefore reads "UIGame.BattleSelf UIGame.Score+5".
    /// </summary>
    const string Toast = "UIGame.BattleSelf UIGame.Score";

    sealed class Field : ILocalPlayerHost, IGameToastSink
    {
        public readonly HeadlessHost Host = new(new EngineContext(new MemoryLog(), new SystemRandom(1)));
        public readonly ScoreStage Stage;
        public readonly List<(string Text, float Seconds, Color Color, float OffsetY)> Toasts = [];
        public readonly List<(bool Own, int Score)> Boards = [];

        public Field(int localTeam)
        {
            TestWorld.Enter(Host.Context);
            GameLocalization.Current = new DictionaryLocalization(false);
            PlayerTeamId = localTeam;
            // Both services are registered before the stage is created, so the stage finds them
            // however early it looks them up.
            Host.Context.Services.Set<ILocalPlayerHost>(this);
            Host.Context.Services.Set<IGameToastSink>(this);
            var go = Host.Scene.CreateObject("stage");
            go.AddComponent<NetworkView>();
            Stage = go.AddComponent<ScoreStage>();
            EventManager.Ins.Subscribe(GameManagerEvents.UI_TEAM_ROUND_SCORE, Stage, a => Boards.Add(((bool)a[0], (int)a[1])));
        }

        public GameObject? Player => null;
        public int PlayerTeamId { get; set; }
        public void Show(string message, float seconds, Color textColor, int backgroundType, float offsetY = 0) => Toasts.Add((message, seconds, textColor, offsetY));
        /// <summary>
        /// Goes through the network view by method name, so the argument count and types decide
        /// which RPC_Update_Score overload runs, and a list that fits none can be sent too.
        /// </summary>
        public void Call(params object[] args) => Stage.GetComponent<NetworkView>()!.RPC(nameof(KnockoutStageBase.RPC_Update_Score), RpcTarget.All, args);
    }

    sealed class ScoreStage : KnockoutStageBase
    {
        /// <summary>
        /// Each hook notes what had already happened when it ran, which lets the test pin the order
        /// of steps inside the stage and not just their results.
        /// </summary>
        public readonly List<string> Hooks = [];
        protected override void OnHitScored(int teamID) => Hooks.Add($"hit {teamID} after {Toasts()}");
        protected override void OnGoalScored(Vector3 ballPos) => Hooks.Add($"goal at {ballPos.X} with {TeamScore.Count} scores set");
        /// <summary>
        /// Gives -1 if the registered sink is not a Field, a count that no expected hook line
        /// contains.
        /// </summary>
        int Toasts() => Context.Services.Get<IGameToastSink>() is Field f ? f.Toasts.Count : -1;
    }

    /// <summary>Each form, for a score of the local side or the other: the toast (or none), then both boards from the local side's view.</summary>
    [Theory]
    [InlineData(new[] { 3, 5 }, 0, null)]
    [InlineData(new[] { 3, 5 }, 1, null)]
    [InlineData(new[] { 3, 5, 1 }, 1, "+1")]
    [InlineData(new[] { 3, 5, 1 }, 0, null)]
    [InlineData(new[] { 3, 5, 0, 5 }, 0, "+5")]
    [InlineData(new[] { 3, 5, 0, 5 }, 1, null)]
    [InlineData(new[] { 3, 5, 0, -5 }, 0, null)] // a loss shows no toast
    [InlineData(new[] { 3, 5, 1, 1, 9 }, 1, "+1")]
    [InlineData(new[] { 3, 5, 1, 1, 9 }, 0, null)]
    public void Each_form_sets_both_scores_toasts_the_local_sides_gain_and_moves_both_boards(int[] form, int localTeam, string? toast)
    {
        var f = new Field(localTeam);
        // Attributes cannot hold a Vector3, so the fifth number becomes the ball's X: {3, 5, 1, 1,
        // 9} is sent as 3, 5, 1, 1 and (9, 0, 0).
        object[] args = form.Length == 5 ? [form[0], form[1], form[2], form[3], new Vector3(form[4], 0, 0)] : form.Cast<object>().ToArray();

        f.Call(args);

        Assert.Equal(3, f.Stage.TeamScore[0]);
        Assert.Equal(5, f.Stage.TeamScore[1]);
        // Team 0's board comes first whichever side is local; with local team 1 the events are
        // (false, 3) and then (true, 5).
        Assert.Equal([(localTeam == 0, 3), (localTeam == 1, 5)], f.Boards);
        if (toast == null) Assert.Empty(f.Toasts);
        else Assert.Equal((Toast + toast, 1f, Global.Ins.UIGameToastGreenColor, 70f), Assert.Single(f.Toasts));
        // The hit hook has to run after the toast, so {3, 5, 1} seen by team 1 gives "hit 1 after
        // 1". The goal hook has to run before the new scores are stored, hence 0 scores set. Forms
        // of two or four numbers run neither hook.
        string[] hooks = form.Length switch
        {
            3 => [$"hit {form[2]} after {(toast == null ? 0 : 1)}"],
            5 => ["goal at 9 with 0 scores set"],
            _ => [],
        };
        Assert.Equal(hooks, f.Stage.Hooks);
    }

    /// <summary>Only the master's scores count, for one of the two teams, in a form the stage knows.</summary>
    [Theory]
    [InlineData("other peer")]
    [InlineData("own call on a follower")]
    [InlineData("team 2")]
    [InlineData("team -1")]
    [InlineData("bad ball")]
    [InlineData("bad form")]
    public void A_score_from_anyone_but_the_master_or_out_of_form_is_dropped_and_logged(string fault)
    {
        var f = new Field(0);
        var peer = new RemoteCallInfo(4, "peer", SenderIsMaster: false, IsLocal: false);
        switch (fault)
        {
            // Called directly, since a call through Field.Call could not carry a made-up sender.
            case "other peer": f.Stage.RPC_Update_Score(1, 2, 0, 3, peer); break;
            // Being local does not help the call: the sender is still not the master.
            case "own call on a follower": f.Stage.RPC_Update_Score(1, 2, 0, 3, peer with { IsLocal = true }); break;
            // The two team cases use different forms, three and four arguments, so the range check
            // is exercised in both.
            case "team 2": f.Call(1, 2, 2); break;
            case "team -1": f.Call(1, 2, -1, 3); break;
            case "bad ball": f.Call(1, 2, 0, 1, new Vector3(float.NaN, 0, 0)); break;
            case "bad form": f.Call(1, "2"); break;
        }

        // An empty score table shows that the fault was caught before anything was stored, not
        // undone afterwards.
        Assert.Empty(f.Stage.TeamScore);
        Assert.Empty(f.Boards);
        Assert.Empty(f.Toasts);
        Assert.Contains(((MemoryLog)f.Host.Context.Log).Lines, l => l.Message.Contains("RPC_Update_Score", StringComparison.Ordinal));
    }
}
