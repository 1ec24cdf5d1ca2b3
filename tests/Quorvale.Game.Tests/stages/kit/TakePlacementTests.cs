/*
 * Checks that a stage receives the list of placed players at turn start, even though that list was
 * sent earlier. Park sends the placement event ahead of time and TurnStart then sets off its
 * replay. TakingStage records the order of the two callbacks, and the second theory runs the same
 * sequence on six real team stages, where Placed supplies two live bots and a destroyed one.
 */
using System.Numerics;
using KnockoutGame;
using KnockoutGame.BallPull;
using KnockoutGame.Cake;
using KnockoutGame.Coins;
using KnockoutGame.Egg;
using KnockoutGame.Football;
using KnockoutGame.Moles;
using Quorvale.Engine;

namespace Quorvale.Game.Tests;

public sealed class TakePlacementTests
{
    sealed class TakingStage : KnockoutStageBase
    {
        public readonly List<string> Seen = new();

        protected override void Awake()
        {
            base.Awake();
            // Registers both callbacks in one call, which lets the replay come before the stage's
            // own turn start; the recorded strings show that order.
            TakePlacement(args => Seen.Add($"placed {((List<GameObject>)args[0]).Count}"), () => Seen.Add("turn"));
        }
    }

    static void Park(IEnumerable<GameObject> list)
    {
        var parked = list.ToArray();
        // The factory returns a new list on each call, so a receiver that changes its list does
        // not alter what a later replay hands out. ToArray above fixes the contents at the time of
        // parking.
        EventManager.Ins.DispatchEach(GameManagerEvents.PLACE_INIT_PLAYERS_COMPLETE, () => [parked.ToList()], true);
    }

    static void TurnStart() => PlayerField.Send(GameManagerEvents.TURN_START, new StageInfo { Name = "test" });

    /// <summary>
    /// Without a parked placement just the turn callback runs. With one, two turn starts replay it
    /// twice, so a stage must be ready to get the same players again.
    /// </summary>
    [Theory]
    [InlineData(false, 1, new[] { "turn" })]
    [InlineData(true, 1, new[] { "placed 2", "turn" })]
    [InlineData(true, 2, new[] { "placed 2", "turn", "placed 2", "turn" })]
    public void Each_turn_start_replays_the_parked_placement_before_the_stages_own_turn_start(bool parked, int turnStarts, string[] seen)
    {
        var field = new PlayerField();
        var stage = field.Scene.CreateObject("stage").AddComponent<TakingStage>();
        if (parked) Park([field.Bot(Vector3.Zero, "a").GameObject, field.Bot(Vector3.One, "b").GameObject]);
        field.Step();

        for (int i = 0; i < turnStarts; i++) TurnStart();

        Assert.Equal(seen, stage.Seen);
    }

    public static TheoryData<string> CollectingStages => new() { "football", "coins", "ballpull", "cake", "egg", "moles" };

    /// <summary>
    /// Returns the stage's own list, not a snapshot: the caller gets it while it is still to be
    /// filled and reads it after the turn starts. The default branch builds the moles stage, so a
    /// misspelt name would silently test that one.
    /// </summary>
    static List<PlayerTeamExtend> Build(string stage, GameObject root)
    {
        switch (stage)
        {
            case "football": FootballCourse.Build(root); return root.GetComponent<FootballStage>()!.playerTeamExtends;
            case "coins": CoinCourse.Build(root); return root.GetComponent<CoinCollectorStage>()!.playerTeamExtends;
            case "ballpull": BallPullCourse.Build(root); return root.GetComponent<BallPullStage>()!.playerTeamExtends;
            case "cake": CakeCourse.Build(root); return root.GetComponent<CakeStealerStage>()!.playerTeamExtends;
            case "egg": EggCourse.Build(root); return root.GetComponent<EggStealerStage>()!.playerTeamExtends;
            default: DaDiShuCourse.Build(root); return root.GetComponent<DaDiShuStage>()!.playerTeamExtends;
        }
    }

    [Theory]
    [MemberData(nameof(CollectingStages))]
    public void A_team_stage_takes_each_live_placed_contestant_once_however_often_the_turn_starts(string stage)
    {
        var field = new PlayerField();
        var bots = Placed(field, stage, out var a, out var b);
        TurnStart();
        // The second start replays the same placement, so a stage that simply appended would end
        // up with a, b, a, b.
        TurnStart();
        field.Step();

        // Both the order and the count matter: a and b as they were parked, with the departed bot
        // between them left out.
        Assert.Equal([a, b], bots);
    }

    /// <summary>The stage's course and two live bots and a departed one parked as the placement's list.</summary>
    static List<PlayerTeamExtend> Placed(PlayerField field, string stage, out PlayerTeamExtend a, out PlayerTeamExtend b)
    {
        var bots = Build(stage, field.Scene.CreateObject(stage));
        var first = field.Bot(new Vector3(-2, 0, 0), "a");
        var gone = field.Bot(new Vector3(0, 0, 0), "gone");
        var second = field.Bot(new Vector3(2, 0, 0), "b");
        Park([first.GameObject, gone.GameObject, second.GameObject]);
        // Destroyed after parking, so the parked list still holds the dead object and the stage
        // itself has to skip it.
        field.Host.Context.Destroy(gone.GameObject);
        field.Step();
        a = first.GetPTE()!;
        b = second.GetPTE()!;
        return bots;
    }
}
