/*
 * Checks the bomb's whole cycle in a team match: live, passed and cooling, live again, blown up,
 * idle, and live with a new holder. Deck does the setup for nearly all tests: it runs a match to
 * play, waits for a live bomb and then stops and spreads the characters, so that nothing but a
 * test's own Touch passes it. Tests set the remaining fuse by hand to reach a moment quickly.
 * Deaths are made with OnDie, and the stage counts them for the other side.
 */
using System.Numerics;
using KnockoutGame;
using KnockoutGame.Pirate;
using static KnockoutGame.Pirate.PirateShipRules;

namespace Quorvale.Game.Tests.Stages;

public sealed class PirateShipTests
{
    sealed class Deck
    {
        public readonly MatchField Match = new(GameManager.GameMode.Team);
        public readonly PirateShipStage Stage;
        public readonly PirateShipBomb Bomb;

        public Deck()
        {
            // The stage is chosen by name before the match runs; its object can be read only once
            // the match has reached play.
            DevMatch.StageName = PirateShipFamily.StageName + KnockoutGame.StageInfo.TeamSuffix;
            Match.RunTo(MatchGraph.Playing);
            Stage = Match.GM.stageObj!.GetComponent<PirateShipStage>()!;
            Bomb = Stage.bomb!;
            Match.Host.RunUntil(() => Bomb.Status == Live, 50 * 5);
            // Still and apart: only the test's touches pass the bomb.
            var all = All;
            for (int i = 0; i < all.Count; i++)
            {
                all[i].Brain?.Pause();
                if (all[i].GetComponent<PirateShipAi>() is { } ai) ai.Enabled = false;
                if (all[i].GetComponent<AICore>() is { } brain) brain.Enabled = false;
                if (all[i].GetAIMover() is Quorvale.Engine.Component mover) mover.Enabled = false;
                // Rows of four, 3 m apart, with 5 m between rows: character 5 stands at x = -1.5,
                // z = 25.
                all[i].Transform.Position = new Vector3(-4.5f + 3 * (i % 4), 0.2f, 20 + 5 * (i / 4));
            }
            // A pass made on the way to the new places has cooled down; the fuse is full again.
            Match.Seconds(1.2f);
            Bomb.SetExplodeTime(Stage.explodeTime);
        }

        /// <summary>
        /// Asked afresh on each use, so the list follows deaths; keep a copy where indexes must
        /// hold.
        /// </summary>
        public List<PlayerCore> All => MatchCharacters.Live(Match.Host.Context);
        public PlayerCore Holder => Bomb.playerCore!;
        /// <summary>
        /// The first living character without the bomb that also meets the extra condition; it
        /// throws when there is none.
        /// </summary>
        public PlayerCore Someone(Func<PlayerCore, bool>? also = null) => All.First(c => c != Holder && PirateShipBomb.Living(c) && (also?.Invoke(c) ?? true));
    }

    /// <summary>
    /// 40 s divided by the number on deck: 40 / 5 = 8. An empty deck has no fuse, so the result is
    /// null and nothing is divided by zero.
    /// </summary>
    [Theory]
    [InlineData(10, 4f)]
    [InlineData(5, 8f)]
    [InlineData(2, 20f)]
    [InlineData(0, null)]
    public void The_fuse_is_forty_seconds_shared_by_the_characters_on_deck(int characters, float? fuse) =>
        Assert.Equal(fuse, ExplodeTime(characters));

    [Fact]
    public void Eight_on_deck_start_a_five_second_bomb_live_at_once()
    {
        var deck = new Deck();
        Assert.Equal(5f, deck.Stage.explodeTime);
        Assert.Equal((Live, 5f), (deck.Bomb.Status, deck.Bomb.ExplodeTime));
        Assert.True(deck.Bomb.Model!.ActiveSelf);
    }

    [Fact]
    public void A_pass_keeps_the_fuse_and_cools_a_second_in_which_it_cannot_go_back()
    {
        var deck = new Deck();
        deck.Bomb.RemainExplodeTime = 3;
        var giver = deck.Holder;
        var taker = deck.Someone();

        deck.Bomb.Touch(taker.GameObject);
        Assert.Equal((taker, Cooling, 3f), (deck.Holder, deck.Bomb.Status, deck.Bomb.RemainExplodeTime));
        deck.Match.Seconds(0.5f);
        deck.Bomb.Touch(giver.GameObject);
        // The fuse still reads exactly 3 after half a second, so it stands still while the bomb
        // cools, and the giver's touch changed nothing.
        Assert.Equal((taker, Cooling, 3f), (deck.Holder, deck.Bomb.Status, deck.Bomb.RemainExplodeTime));
        deck.Match.Seconds(0.7f);
        Assert.Equal(Live, deck.Bomb.Status);
        // 1.2 s have passed since the touch and the first second was cooling, so the fuse has
        // burnt for about 0.2 s.
        Assert.InRange(deck.Bomb.RemainExplodeTime, 2.7f, 3f);
        Assert.Equal(taker.GameObject, deck.Stage.BombHolder);
    }

    [Fact]
    public void A_dead_character_never_takes_the_bomb()
    {
        var deck = new Deck();
        var dead = deck.Someone();
        dead.OnDie(true);
        // Read after the death, so that the check compares against whoever holds the bomb just
        // before the touch.
        var holder = deck.Holder;

        deck.Bomb.Touch(dead.GameObject);

        Assert.Equal((holder, Live), (deck.Holder, deck.Bomb.Status));
    }

    [Fact]
    public void A_fuse_blows_its_holder_up_once_and_a_fresh_bomb_follows_two_seconds_later()
    {
        var deck = new Deck();
        var holder = deck.Holder;
        var shakes = 0;
        EventManager.Ins.Subscribe(GameManagerEvents.FEEL_CAM_SHAKE, deck.Stage, _ => shakes++);
        deck.Bomb.RemainExplodeTime = 0.1f;

        deck.Match.Seconds(0.3f);
        // The fuse ran out after about 0.1 s. One explosion and one camera shake show that the
        // steps since then did not set it off again.
        Assert.Equal((1, 1, Idle), (deck.Bomb.Explosions, shakes, deck.Bomb.Status));
        Assert.True(holder.IsModelHided());
        Assert.False(deck.Bomb.Model!.ActiveSelf);
        deck.Match.Seconds(1.5f);
        // 1.8 s after the fuse was set the wait is not over; at 2.2 s it is, and the new fuse has
        // hardly burnt.
        Assert.Equal((1, Idle), (deck.Bomb.Explosions, deck.Bomb.Status));
        deck.Match.Seconds(0.4f);
        Assert.Equal((Live, 5f), (deck.Bomb.Status, deck.Bomb.ExplodeTime));
        Assert.InRange(deck.Bomb.RemainExplodeTime, 4.5f, 5f);
        Assert.NotEqual(holder, deck.Holder);
        Assert.True(PirateShipBomb.Living(deck.Holder));
    }

    [Fact]
    public void The_alert_trail_shows_in_the_last_third_of_the_fuse()
    {
        var deck = new Deck();
        deck.Bomb.SetExplodeTime(6);
        // A fuse of 6 s has its last third below 2 s. The trails are read just above that, under
        // 2.1 s, and just below, under 1.9 s.
        deck.Match.Host.RunUntil(() => deck.Bomb.RemainExplodeTime < 2.1f, 50 * 5);
        Assert.Equal((true, false), (deck.Bomb.NormalTrail!.ActiveSelf, deck.Bomb.AlertTrail!.ActiveSelf));
        deck.Match.Host.RunUntil(() => deck.Bomb.RemainExplodeTime < 1.9f, 50);
        Assert.Equal((false, true), (deck.Bomb.NormalTrail.ActiveSelf, deck.Bomb.AlertTrail.ActiveSelf));
    }

    [Fact]
    public void The_fourth_death_of_a_side_ends_the_stage_and_that_side_loses()
    {
        var deck = new Deck();
        // A copy taken before anyone dies, so that the four indexes keep naming four different
        // characters.
        var side1 = deck.All.Where(c => c.GetPTE()!.TeamID == 1).ToList();
        for (int i = 0; i < 4; i++)
        {
            // Asked before each death, so the stage must end on the fourth and no sooner.
            Assert.False(deck.Stage.Ended);
            side1[i].OnDie(true);
        }
        Assert.True(deck.Stage.Ended);
        // Each death scores for the other side: four deaths of side 1 give side 0 four points and
        // the win.
        Assert.Equal((4, 0), (deck.Stage.TeamScore[0], deck.Stage.TeamScore[1]));
        Assert.Equal(0, TeamScores.WinningTeam(deck.Stage.TeamScore));
    }
}
