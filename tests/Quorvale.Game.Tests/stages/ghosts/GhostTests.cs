/*
 * Tests the ghost stage offline: infection and the lives it costs, the disguise that hides a
 * character's model, the ghost's choice of prey, the flight of healthy bots, and the end of a
 * turn. The match tests run a MatchField into play and call InfectPlayer themselves instead of
 * waiting for the ghost to catch someone. The others build characters in a PlayerField or call
 * Chase and Away directly. A rider attached by GhostModel.Rider is enough for the chase to pass a
 * character over.
 */
using System.Numerics;
using KnockoutGame;
using KnockoutGame.Ghosts;
using Quorvale.Engine;

namespace Quorvale.Game.Tests.Stages;

public sealed class GhostTests
{
    /// <summary>Toasts as the match would show them.</summary>
    sealed class Toasts : IGameToastSink
    {
        public List<(string Text, Color Color)> Shown { get; } = new();
        public void Show(string message, float seconds, Color textColor, int backgroundType, float offsetY = 0) => Shown.Add((message, textColor));
    }

    /// <summary>A practice of the team entry, at "GO!".</summary>
    static (MatchField Field, GhostChaserStage Stage, TeamGhost Ghost, Toasts Toasts) AtGo()
    {
        var field = new MatchField(GameManager.GameMode.Train);
        Global.Ins.TrainStageName = GhostFamily.StageName + KnockoutGame.StageInfo.TeamSuffix;
        var toasts = new Toasts();
        field.Host.Context.Services.Set<IGameToastSink>(toasts);
        field.RunTo(MatchGraph.Playing);
        var stage = field.GM.stageObj!.GetComponent<GhostChaserStage>()!;
        return (field, stage, stage.TeamGhosts[0]!, toasts);
    }

    /// <summary>
    /// Lists a side's characters that are not yet infected. Callers ask again before each
    /// infection, because a victim drops out of the list and infecting it twice costs nothing.
    /// </summary>
    static List<PlayerCore> Healthy(MatchField field, int team) =>
        MatchCharacters.Live(field.Host.Context).Where(c => c.GetPTE()?.TeamID == team && !GhostChaserStage.IsInfected(c.GameObject)).ToList();

    [Fact]
    public void The_ghost_is_harmless_for_three_seconds_then_an_infection_costs_the_victims_side_a_life_and_hides_its_model()
    {
        var (field, stage, ghost, toasts) = AtGo();
        Assert.Equal(new Dictionary<int, int> { [0] = 4, [1] = 4 }, stage.TeamScore);
        field.Seconds(2.8f);
        var victim = Healthy(field, 1)[0];
        ghost.InfectPlayer(victim.GameObject);
        Assert.False(GhostChaserStage.IsInfected(victim.GameObject));
        Assert.Equal(4, stage.TeamScore[1]);

        // This makes 2.8 + 0.3 = 3.1 s, just past the harmless three seconds.
        field.Seconds(0.3f);
        // Lives and victim are read afresh, since the ghost itself may have caught someone once
        // the three seconds were over.
        int before = stage.TeamScore[1], other = stage.TeamScore[0];
        victim = Healthy(field, 1)[0];
        toasts.Shown.Clear();
        ghost.InfectPlayer(victim.GameObject);
        Assert.True(GhostChaserStage.IsInfected(victim.GameObject));
        Assert.Equal((before - 1, other), (stage.TeamScore[1], stage.TeamScore[0]));
        // The toast depends on whose side was hit: a victim on the local player's team gives the
        // friend text in orange, one on the other team the enemy text in green.
        bool ours = field.GM.PlayerTeamId == 1;
        var key = ours ? GhostChaserStage.ToastFriendKey : GhostChaserStage.ToastEnemyKey;
        Assert.Contains((FormTexts.GetString(field.Host.Context, key), ours ? Global.Ins.UIGameToastOrangeColor : Global.Ins.UIGameToastGreenColor), toasts.Shown);
        // Comparing with true lets a model the character does not have, which reads as null, pass
        // as hidden.
        Assert.All(GhostDisguise.Models, m => Assert.NotEqual(true, victim.Modelroot!.Transform.Find(m)?.GameObject.ActiveSelf));

        // Infecting again changes nothing; a fall costs no life here.
        ghost.InfectPlayer(victim.GameObject);
        EventManager.Ins.Dispatch(GameManagerEvents.PLAYER_DIE, [victim.PlayerId, victim.Transform.Position, victim.GameObject]);
        Assert.Equal(before - 1, stage.TeamScore[1]);
        // The rider goes where its carrier goes.
        field.Seconds(1);
        var rider = victim.Transform.Find(Quorvale.PlayerTeamExtend.GhostChildName)!;
        Assert.True(Vector3.Distance(rider.Position, victim.Transform.Position) < 0.01f, $"rider at {rider.Position}, carrier at {victim.Transform.Position}, local {rider.LocalPosition}");
    }

    [Fact]
    public void In_the_team_mode_the_fourth_infection_of_a_side_ends_the_turn_and_the_looks_come_back()
    {
        var (field, stage, ghost, _) = AtGo();
        // After 3.1 s infections count. The loop then brings side 1 down to one life with a fresh
        // victim each time, and leaves the last life for the checks on the end of the turn.
        field.Seconds(3.1f);
        while (stage.TeamScore[1] > 1) ghost.InfectPlayer(Healthy(field, 1)[0].GameObject);
        Assert.False(stage.Ended);
        var last = Healthy(field, 1)[0];
        ghost.InfectPlayer(last.GameObject);
        Assert.Equal(0, stage.TeamScore[1]);
        Assert.True(stage.Ended);
        int own = field.GM.PlayerTeamId;
        // JudgeWinLose answers for the local player's team, so that team is set to the losing side
        // for one call and put back before the match goes on.
        field.GM.PlayerTeamId = 1;
        Assert.Equal(TeamResult.Lose, stage.JudgeWinLose(field.GM));
        field.GM.PlayerTeamId = own;

        // The looks are checked only once the stage object is gone, since its end is what must
        // bring them back.
        field.Host.RunUntil(() => !GameObject.Alive(stage.GameObject), 10 * 50);
        Assert.All(MatchCharacters.Live(field.Host.Context), c =>
        {
            Assert.False(GhostChaserStage.IsInfected(c.GameObject));
            // Here the comparison is with false: a missing model passes, but one left switched off
            // fails.
            Assert.All(GhostDisguise.Models, m => Assert.NotEqual(false, c.Modelroot!.Transform.Find(m)?.GameObject.ActiveSelf));
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void An_infected_character_shows_only_its_ghost_whatever_it_wears_and_gets_its_look_back(int character)
    {
        var field = new PlayerField();
        var core = CharacterFactory.Bot(field.Scene, Vector3.Zero, "player_1", "player_1", looks: true);
        field.Step();
        core.playerCommonSkin!.SetSkinsByMultPlayerInfo(new MultiplayerManager.MultPlayerInfo { characterId = character });
        field.Step();
        // A model counts as shown only if it is active in the hierarchy and has an enabled
        // renderer below it, so hiding it by either means is recognised.
        bool Shown(string model) => core.Modelroot!.Transform.Find(model) is { } m && m.GameObject.ActiveInHierarchy
            && m.GameObject.GetComponentsInChildren<Quorvale.Engine.Rendering.MeshRenderer>().Any(r => r.Enabled);
        // The expected model is looked up through LookIds.ShownCharacter and not by the raw
        // character id.
        string worn = GhostDisguise.Models[LookIds.ShownCharacter(character, core.Log)];
        Assert.True(Shown(worn));

        var rider = GhostModel.Rider(core.Transform);
        GhostDisguise.Hide(core, rider);
        Assert.DoesNotContain(GhostDisguise.Models, Shown);
        GhostDisguise.Restore(core);
        field.Step();
        Assert.True(Shown(worn));
        Assert.False(GhostChaserStage.IsInfected(core.GameObject));
    }

    /// <summary>
    /// The last match in the list wins, not the nearest: with 1, 9 and 3.9 m the ghost takes index
    /// 2, although index 0 is closer. The limit itself is outside, so with 1, 4 and 9 m it takes
    /// index 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 9f, 9f, 9f }, -1)]
    [InlineData(new[] { 1f, 9f, 3.9f }, 2)]
    [InlineData(new[] { 3.9f, 1f, 9f }, 1)]
    [InlineData(new[] { 1f, 4f, 9f }, 0)]
    public void The_ghost_chases_the_last_player_of_the_list_within_four_metres(float[] distances, int chased)
    {
        var field = new PlayerField();
        var players = distances.Select((d, i) => field.Bot(new Vector3(d, 0, 0), "player_" + i).GameObject).ToList();
        // At 0.5 m and last in the list, this character would win in every row if infected ones
        // were not skipped.
        var infected = field.Bot(new Vector3(0.5f, 0, 0), "player_9").GameObject;
        GhostModel.Rider(infected.Transform);
        players.Insert(players.Count, infected);
        var got = TeamGhost.Chase(Vector3.Zero, players);
        Assert.Equal(chased < 0 ? null : players[chased], got);
    }

    /// <summary>
    /// The threat is given as an offset from the bot. Distances of 4, 3 and about 2.8 m make it
    /// run, while at 6 m Away returns null.
    /// </summary>
    [Theory]
    [InlineData(4f, 0f, true)]
    [InlineData(0f, -3f, true)]
    [InlineData(-2f, 2f, true)]
    [InlineData(6f, 0f, false)]
    public void A_healthy_bot_runs_away_from_a_threat_in_sight_and_stays_on_the_lawn(float threatX, float threatZ, bool runs)
    {
        var here = GhostCourse.Centre + new Vector3(10, 0, 0);
        var to = GhostDodge.Away(here, [here + new Vector3(threatX, 0, threatZ)]);
        Assert.Equal(runs, to != null);
        if (to is not { } point) return;
        var moved = Vector3.Normalize(new Vector3(point.X - here.X, 0, point.Z - here.Z));
        // A negative dot product means that the way taken leads away from the threat.
        Assert.True(Vector3.Dot(moved, new Vector3(threatX, 0, threatZ)) < 0, $"ran {moved}");
        Assert.InRange(point.X, GhostCourse.Centre.X - GhostCourse.HalfWidth, GhostCourse.Centre.X + GhostCourse.HalfWidth);
        Assert.InRange(point.Z, GhostCourse.Centre.Z - GhostCourse.HalfDepth, GhostCourse.Centre.Z + GhostCourse.HalfDepth);
    }

    [Fact]
    public void Knockout_lives_are_the_sides_as_placed_and_the_placement_map_survives_for_the_remaining_count()
    {
        var field = new MatchField(GameManager.GameMode.Normal);
        DevMatch.StageName = GhostFamily.StageName;
        field.Host.RunUntil(() => field.GM.stageName == GhostFamily.StageName && field.GM.GetFSMState() == MatchGraph.Playing, 200 * 50);
        var stage = field.GM.stageObj!.GetComponent<GhostChaserStage>()!;
        // A copy is kept because the live map is compared with it again after the match has moved
        // on.
        var placed = new Dictionary<int, int>(field.GM.TeamPlayerNumMap);
        Assert.Equal(placed, stage.TeamScore);
        // The lives must be a separate map: they fall with each infection, while the placement
        // numbers are still needed to work out who remains.
        Assert.NotSame(field.GM.TeamPlayerNumMap, stage.TeamScore);

        field.Seconds(3.1f);
        // Victims come from side 1 first, and from side 0 only when side 1 has no healthy
        // character left.
        var ghost = stage.TeamGhosts[0]!;
        while (!stage.Ended) ghost.InfectPlayer(Healthy(field, 1).Concat(Healthy(field, 0)).First().GameObject);
        int loser = stage.TeamScore[0] <= 0 ? 0 : 1;
        field.Host.RunUntil(() => field.GM.GetFSMState() != MatchGraph.Playing, 10 * 50);
        field.Seconds(1);
        Assert.Equal(placed, field.GM.TeamPlayerNumMap);
        // The whole losing side leaves, whoever was infected: with 8 at the start and 4 placed on
        // the losing side, 4 remain.
        Assert.Equal(field.GM.GJ!.StartPlayerNum - placed[loser], field.GM.GJ.RemainPlayerNum);
    }
}
