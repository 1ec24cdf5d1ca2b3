/*
 * Exercises a player's team component: the team id set by a remote call, the glow ring prefab, the
 * hammer swing and the bomb anchor. PlayerField supplies the scene, the human or bot and the
 * clock. The tests step a frame or a span of seconds wherever a result needs time to appear.
 */
using System.Numerics;
using Quorvale.Engine.Networking;

namespace Quorvale.Game.Tests;

public sealed class PlayerTeamExtendTests
{
    static readonly RemoteCallInfo Local = new(0, "", true, true);

    [Theory]
    [InlineData(false, 1, 1, 1)]
    [InlineData(false, 0, 0, 1)]
    [InlineData(false, 7, 1, 1)]
    [InlineData(false, -3, 0, 1)]
    [InlineData(true, 1, 1, 0)]
    public void Team_assignment_keeps_the_id_to_the_teams_and_tells_the_display_about_the_own_human(bool bot, int sent, int kept, int displayed)
    {
        var field = new PlayerField();
        var core = bot ? field.Bot(Vector3.Zero) : field.Human(Vector3.Zero);
        var shown = new List<int>();
        // Subscribed before the call is made, so the one event expected for a human is caught and
        // a bot's list stays empty.
        EventManager.Ins.Subscribe(GameManagerEvents.UI_MULT_ADD_TEAM_ID, core, args => shown.Add((int)args[0]));
        field.Step();

        core.RPC_ADD_Team_extend(core.networkView!.ViewId, sent, Local);

        // Ids are held to the range 0 to 1: 7 is kept as 1 and -3 as 0.
        Assert.Equal(kept, core.GetComponent<PlayerTeamExtend>()!.TeamID);
        Assert.Equal(displayed, shown.Count);
    }

    /// <summary>
    /// Team 3 lies past the two teams and still gets a prefab path, the same red one as team 1.
    /// </summary>
    [Theory]
    [InlineData(0, "Blue")]
    [InlineData(1, "Red")]
    [InlineData(3, "Red")]
    public void Glow_ring_colour_follows_the_team(int team, string colour) =>
        Assert.Equal("Assets/GameMain/Entities/Prefabs/Common/Team/GlowZone" + colour + ".prefab", PlayerTeamExtend.GlowZonePath(team));

    [Fact]
    public void A_hammer_swing_runs_once_and_is_not_restarted_by_a_second_press()
    {
        var field = new PlayerField();
        var core = field.Human(Vector3.Zero);
        var hammer = field.Scene.CreateObject("Hammer", core.Transform).Transform;
        var head = field.Scene.CreateObject("Head", hammer).Transform;
        field.Step();
        var team = core.GetPTE()!;
        team.SetHammer(hammer);

        team.HammerAnim();
        // The second press comes halfway through, so a swing restarted there would last until 0.3
        // s.
        field.Seconds(0.1f);
        Assert.True(team.IsHammerIng());
        team.HammerAnim();
        // One swing is 0.2 s out and back; a restarted one would still run at 0.24 s.
        field.Seconds(0.14f);
        Assert.False(team.IsHammerIng());
        // The head must be back within one degree of its rest rotation, or swings would add up.
        Assert.True(Quorvale.Engine.MathUtil.Angle(System.Numerics.Quaternion.Identity, head.LocalRotation) < 1f);

        team.DestroyHammer();
        // The destruction is checked only after a frame has run.
        field.Step();
        Assert.True(hammer.GameObject.IsDestroyed);
    }

    [Fact]
    public void Bomb_anchor_stays_under_the_first_parent()
    {
        var field = new PlayerField();
        var core = field.Human(Vector3.Zero);
        var first = field.Scene.CreateObject("A", core.Transform).Transform;
        var second = field.Scene.CreateObject("B", core.Transform).Transform;
        var anchor = core.GetBombRoot(first);
        // The anchor is made once: a later call with another parent returns the same transform and
        // does not move it.
        Assert.Same(anchor, core.GetBombRoot(second));
        Assert.Same(first, anchor.Parent);
    }
}
