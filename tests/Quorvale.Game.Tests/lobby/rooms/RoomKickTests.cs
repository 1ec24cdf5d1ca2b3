/*
 * Checks who may kick in a friends room and what both sides see afterwards. TwoInARoom builds a
 * world and a peer sharing room 2468, and the tests then kick from the panel's side or raise the
 * kick from the peer's side. Results are read from both sessions, the panel's rows and the peer's
 * event probe.
 */
using Quorvale.Game.Tests.Multiplayer;

namespace Quorvale.Game.Tests.Lobby.Rooms;

public sealed class RoomKickTests
{
    /// <summary>The panel's player and one other in a room, the panel's player its master or not.</summary>
    static (RoomPanelWorld World, RoomPeer Other) TwoInARoom(bool panelIsMaster)
    {
        var w = new RoomPanelWorld(roomCards: 1);
        RoomPeer other;
        if (panelIsMaster)
        {
            // Whoever enters first becomes master, so the panel creates the room and its row
            // appears before the peer joins with create set to false. The other branch reverses
            // that order.
            w.Draws(2468);
            w.Panel.CreateRoomClick();
            w.RunUntilRows(1);
            other = w.AddPeer("2468", create: false);
        }
        else
        {
            other = w.AddPeer("2468");
            w.JoinByTyping("2468");
        }
        w.RunUntilRows(2);
        return (w, other);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_master_kicks(bool panelIsMaster)
    {
        var (w, other) = TwoInARoom(panelIsMaster);
        // The helper hands over a live world, so the test takes on disposing it.
        using var _ = w;
        Assert.Equal(UserData.data.nickName, other.Session.CurrentRoom!.PlayerList.Single(p => p.UserId == w.UserId).Nickname);
        var row = w.Panel.FindPlayer(other.UserId)!;
        Assert.Equal(panelIsMaster, row.kick.GameObject.ActiveSelf);
        Assert.False(w.Panel.FindPlayer(w.UserId)!.kick.GameObject.ActiveSelf);

        // The button is pressed even where it is hidden, and the kick is also asked for on the bus.
        w.Panel.OnKickClick(row.kick);
        w.Step(2);
        // A master gets a confirm dialog and the kick waits for its answer. For anyone else no
        // dialog opens, which leaves null here and skips the confirmation.
        var asked = w.Opened.Select(o => o.Form).OfType<UIConfirmPanel>().LastOrDefault();
        Assert.Equal(panelIsMaster, asked != null);
        asked?.OnConfirmClick();
        EventManager.Ins.Dispatch(GameManagerEvents.MULT_KICK_PLAYER, [other.UserId]);
        w.Step(20);

        Assert.Equal(!panelIsMaster, other.Session.InRoom);
        // The master's kick is requested twice, by dialog and by event, yet the peer must be told
        // to leave only once.
        Assert.Equal(panelIsMaster ? 1 : 0, other.Probe.Count(GameManagerEvents.MULT_KICK_PLAYER_LEAVE_ROOM));
        Assert.Equal(panelIsMaster ? 1 : 2, w.Panel.MemberRows.Count());
        Assert.True(w.InRoom);
    }

    [Fact]
    public void A_kicked_member_is_told_and_back_outside_the_room()
    {
        var (w, master) = TwoInARoom(panelIsMaster: false);
        using var _ = w;

        master.Raise(GameManagerEvents.MULT_KICK_PLAYER, w.UserId);
        w.RunUntil(() => !w.InRoom);
        w.Step(3);

        Assert.True(w.Toasted("RoomInfo.KickTips"));
        Assert.Empty(w.Panel.MemberRows);
        Assert.True(w.Panel.noInRoomBtnGroup.ActiveSelf && !w.Panel.inRoomBtnGroup.ActiveSelf);
        Assert.Equal(1, master.Session.CurrentRoom!.PlayerCount);
    }
}
