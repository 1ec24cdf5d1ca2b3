/*
 * Checks that a trigger pair reports one enter, some stays and at most one exit to each side,
 * however the overlap ends. The theory records a zone and a ball in one ContactLog journal, runs
 * 20 frames, lets Act end the overlap where motion does not, and runs 60 more. AssertSide then
 * reads the journal once for the zone and once for the ball. The last test checks that two
 * overlapping colliders without a Rigidbody report nothing.
 */
using System.Numerics;
using Quorvale.Engine.Physics;

namespace Quorvale.Engine.Tests.Physics;

public class TriggerTests
{
    public enum Case { BallPassesThrough, TriggerBallPassesThrough, ZoneMovesAway, KinematicZoneSweepsPast, BallDestroyed, ZoneDestroyed, BallDeactivated, ZoneColliderDisabled }

    /// <summary>Each side of the pair must see exactly one enter, stays while inside and exactly one exit (or none, when it is gone).</summary>
    [Theory]
    [InlineData(Case.BallPassesThrough, true, true)]
    [InlineData(Case.TriggerBallPassesThrough, true, true)]
    [InlineData(Case.ZoneMovesAway, true, true)]
    [InlineData(Case.KinematicZoneSweepsPast, true, true)]
    [InlineData(Case.BallDestroyed, true, false)]
    [InlineData(Case.ZoneDestroyed, false, true)]
    [InlineData(Case.BallDeactivated, true, false)]
    [InlineData(Case.ZoneColliderDisabled, true, true)]
    public void EnterStayExitOncePerPair(Case scenario, bool zoneSeesExit, bool ballSeesExit)
    {
        var f = new PhysicsFixture();
        var zone = f.Box("Zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
        bool passes = scenario is Case.BallPassesThrough or Case.TriggerBallPassesThrough;
        // A passing ball starts at z = -3 and covers 0.1 m a frame. It touches the zone at z =
        // -1.5 after about 15 frames and leaves at 1.5 after about 45, so it is inside at frame 20
        // and out well before frame 80.
        var ball = scenario == Case.KinematicZoneSweepsPast ? StaticBall(f) : f.Ball("Ball", new Vector3(0, 1, passes ? -3 : 0));
        // Two triggers meet too: a moving one and a static zone, which sit in different trees.
        if (scenario == Case.TriggerBallPassesThrough) ball.GetComponent<SphereCollider>()!.IsTrigger = true;
        if (ball.GetComponent<Rigidbody>() is { } rb)
        {
            // Gravity would pull the ball down out of the zone and end the overlap too early.
            rb.UseGravity = false;
            if (passes) rb.Velocity = new Vector3(0, 0, 5);
        }
        // The roles are swapped: the zone moves and the ball has no Rigidbody. Starting at z = -3
        // with the same speed gives the same timing as the passing ball.
        if (scenario == Case.KinematicZoneSweepsPast)
        {
            zone.Transform.Position = new Vector3(0, 1, -3);
            var zoneBody = zone.AddComponent<Rigidbody>();
            zoneBody.IsKinematic = true;
            zoneBody.Velocity = new Vector3(0, 0, 5);
        }
        var journal = ContactLog.On(zone, ball);

        f.Step(20);
        Act(f, scenario, zone, ball);
        f.Step(60);

        AssertSide(journal, "Zone", "Ball", zoneSeesExit);
        AssertSide(journal, "Ball", "Zone", ballSeesExit);
    }

    static void Act(PhysicsFixture f, Case scenario, GameObject zone, GameObject ball)
    {
        // The passing and sweeping cases have no entry, since their own motion ends the overlap.
        switch (scenario)
        {
            case Case.ZoneMovesAway: zone.Transform.Position = new Vector3(10, 1, 0); break;
            case Case.BallDestroyed: f.Context.Destroy(ball); break;
            case Case.ZoneDestroyed: f.Context.Destroy(zone); break;
            case Case.BallDeactivated: ball.SetActive(false); break;
            case Case.ZoneColliderDisabled: zone.GetComponent<BoxCollider>()!.Enabled = false; break;
        }
    }

    static void AssertSide(List<string> journal, string self, string other, bool seesExit)
    {
        var mine = journal.Where(e => e.StartsWith(self + ":")).ToList();
        Assert.Equal(1, mine.Count(e => e == $"{self}:TriggerEnter:{other}"));
        Assert.Equal(seesExit ? 1 : 0, mine.Count(e => e == $"{self}:TriggerExit:{other}"));
        int stays = mine.Count(e => e == $"{self}:TriggerStay:{other}");
        // The bounds are loose because the overlap differs by case: about 20 frames when Act ends
        // it, about 30 when one body passes the other.
        Assert.InRange(stays, 5, 60);
        Assert.Equal($"{self}:TriggerEnter:{other}", mine[0]);
        if (seesExit) Assert.Equal($"{self}:TriggerExit:{other}", mine[^1]);
        // Matching on the bare word also catches a CollisionEnter, which a trigger pair must not
        // raise.
        Assert.DoesNotContain(mine.Skip(1), e => e.Contains("Enter"));
    }

    static GameObject StaticBall(PhysicsFixture f)
    {
        var ball = f.Scene.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0, 1, 0);
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        return ball;
    }

    [Fact]
    public void TriggerOnlyPairsWithStaticBodiesStaySilent()
    {
        var f = new PhysicsFixture();
        var zone = f.Box("Zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
        var wall = f.Box("Wall", new Vector3(0, 1, 0), new Vector3(1, 1, 1));
        var journal = ContactLog.On(zone, wall);
        f.Step(5);
        Assert.Empty(journal);
    }
}
