/*
 * Checks two rulings that can end a character's run: a team score judgement and remote calls from
 * another peer. Both tests place one human on a PlayerField, bring it into play with StartPlay,
 * deliver the ruling, and then read the state machine and the transform.
 */
using System.Numerics;
using Quorvale.Engine.Networking;

namespace Quorvale.Game.Tests;

public sealed class PlayerRulingTests
{
    [Theory]
    [InlineData(1, true, 0, true)]
    [InlineData(0, true, 0, false)]
    [InlineData(-1, true, 0, false)]
    [InlineData(1, false, 0, false)]
    [InlineData(1, true, 1, false)]
    public void A_team_judgement_puts_out_only_the_losing_side_of_a_knockout_team_stage(int winner, bool teamInKnockout, int myTeam, bool putOut)
    {
        var field = new PlayerField();
        var core = field.Human(Vector3.Zero);
        var failed = new List<string>();
        EventManager.Ins.Subscribe(GameManagerEvents.PLAYER_FAIL, core, args => failed.Add((string)args[0]));
        field.Step();
        field.StartPlay();
        // Set after StartPlay and before the judgement, which is compared with this team: winner 1
        // puts out team 0, while winner 0 or -1 leaves it in play.
        core.GetPTE()!.TeamID = myTeam;

        PlayerField.Send(GameManagerEvents.UI_TEAM_SCORE, 1, 2, new StageInfo { TeamInKnockout = teamInKnockout }, winner);
        field.Step();

        Assert.Equal(putOut, failed.Count == 1);
        Assert.Equal(putOut, core.FSMActiveName() == "Die");
        // Being put out also moves the character far below the floor, so the position is checked
        // besides the state.
        Assert.Equal(putOut, core.Transform.Position.Y < -400);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Rulings_from_a_peer_that_neither_owns_the_character_nor_is_the_master_are_ignored(bool fromMaster, bool applied)
    {
        var field = new PlayerField();
        var core = field.Human(Vector3.Zero);
        field.Step();
        field.StartPlay();
        var sender = new RemoteCallInfo(3, "peer", fromMaster, IsLocal: false);

        // Zero scale and death both leave clear traces, so one sender shows whether each call was
        // applied or dropped.
        core.RPC_SetLocalScale(Vector3.Zero, sender);
        core.RPC_PlayerDie(false, sender);

        Assert.Equal(applied, core.Transform.LocalScale == Vector3.Zero);
        Assert.Equal(applied, core.FSMActiveName() == "Die");
    }
}
