/*
 * Checks on two peers that the master alone animates the rolling rows, that the follower's parts
 * take the angles the master sent, and that a side's lives change only through the master. The
 * shared helper records the master's part rotations for 120 frames and searches the last of them
 * for what the follower shows. The lives test runs the same helper first, then raises a death on
 * each peer in turn and compares the counts.
 */
using System.Numerics;
using KnockoutGame;
using KnockoutGame.Rolling;
using Quorvale.Engine;
using Quorvale.Engine.Animation;

namespace Quorvale.Game.Tests.Stages;

public sealed class OnlineRollingStageTests
{
    static ModelAnimator[] Rows(GameObject stage) =>
        stage.GetComponentsInChildren<ModelAnimator>().Where(a => a.Controller?.Name == "Roll").ToArray();

    /// <summary>
    /// One flat list, row by row and child by child, so that the same index means the same part on
    /// both peers and in every frame.
    /// </summary>
    static Quaternion[] Turns(GameObject stage) =>
        Rows(stage).SelectMany(r => r.Transform.Children.Select(c => c.Rotation)).ToArray();

    /// <summary>
    /// The angle between two rotations. q and -q are the same rotation, hence Abs; Min keeps a
    /// rounding error above 1 from making Acos return NaN. A dot product of 0.7071 is the cosine of
    /// 45 degrees, so the turn is 90.
    /// </summary>
    static float Degrees(Quaternion a, Quaternion b) => 2 * MathF.Acos(MathF.Min(1, MathF.Abs(Quaternion.Dot(a, b)))) * 180 / MathF.PI;

    /// <summary>The follower's rows are switched off and every turning part shows an angle the master's had a moment ago.</summary>
    static void FollowerShowsTheMastersRows(StagePeers peers)
    {
        Assert.All(peers.Read(0, Rows), r => Assert.True(r.Enabled && !r.IsInState(RollAnimator.Idle)));
        Assert.All(peers.Read(1, Rows), r => Assert.False(r.Enabled));
        var history = new List<Quaternion[]>();
        float worst = 0, turned = 0;
        for (int f = 0; f < 120; f++)
        {
            peers.Step();
            history.Add(peers.Read(0, Turns));
            if (f > 0) turned += history[f].Zip(history[f - 1], Degrees).Sum();
            // From here on there are 31 master frames to search, f - 30 up to f. Each part may
            // match a different one.
            if (f < 30) continue;
            var shown = peers.Read(1, Turns);
            for (int p = 0; p < shown.Length; p++)
                worst = MathF.Max(worst, history.Skip(f - 30).Min(m => Degrees(m[p], shown[p])));
        }
        // A total over all parts and frames; without it, rows that never turned would pass the
        // check below.
        Assert.True(turned > 30, $"the master's rows hardly turned ({turned} degrees)");
        // A follower's body reaches each streamed angle one step later: up to a step's turn behind.
        Assert.True(worst < 6, $"a follower's part strayed {worst} degrees from the master's recent turns");
    }

    [Fact]
    public void The_logs_roll_on_the_master_and_the_follower_shows_them()
    {
        using var peers = new StagePeers(2, RollRushFamily.StageName);
        peers.StartPlaying();
        FollowerShowsTheMastersRows(peers);
    }

    [Fact]
    public void The_team_entrys_wheels_and_lives_agree_on_both_peers()
    {
        using var peers = new StagePeers(2, RollRockFamily.StageName + KnockoutGame.StageInfo.TeamSuffix, mode: GameManager.GameMode.Team);
        peers.StartPlaying();
        peers.StepSeconds(1);
        FollowerShowsTheMastersRows(peers);

        // The follower judges on its live copy, whose lives only the master's calls change (bots also drown meanwhile).
        Assert.Equal(peers.Stage(1), peers.Manager(1)!.stageObj);
        // Returns a copy, because the stage goes on changing its own dictionary.
        Dictionary<int, int> Lives(int peer) => peers.Read(peer, s => new Dictionary<int, int>(s.GetComponent<RollRockStage>()!.TeamScore));
        // Raises only the death event on one peer; the victim itself is not killed.
        void Die(int peer, int team) => peers.Run(peer, stage =>
        {
            var victim = MatchCharacters.Live(stage.Context).First(c => c.GetPTE()?.TeamID == team);
            EventManager.Ins.Dispatch(GameManagerEvents.PLAYER_DIE, [victim.PlayerId, victim.Transform.Position, victim.GameObject]);
        });
        var follower = Lives(1);
        Die(1, 0);
        // No step lies between the event and this check, so it shows that the follower takes no
        // life by itself.
        Assert.Equal(follower, Lives(1));
        var master = Lives(0);
        Die(0, 1);
        // The master counts the death at once; the follower needs the steps below for the call to
        // arrive.
        Assert.Equal(master[1] - 1, Lives(0)[1]);
        peers.Step(20);
        Assert.Equal(Lives(0), Lives(1));
    }
}
