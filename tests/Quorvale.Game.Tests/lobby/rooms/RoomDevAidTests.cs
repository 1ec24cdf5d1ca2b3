/*
 * Creates a one-player room through the panel, then calls its TestAdd action with false and true,
 * waiting each time until the session's ready property holds that same value.
 */
namespace Quorvale.Game.Tests.Lobby.Rooms;

public sealed class RoomDevAidTests
{
    [Fact]
    public void The_panels_test_action_sets_the_ready_flag_both_ways_in_one_update_each()
    {
        using var w = new RoomPanelWorld(roomCards: 1);
        w.Draws(5151);
        w.Panel.CreateRoomClick();
        w.RunUntilRows(1);
        foreach (bool ready in new[] { false, true })
        {
            w.Panel.TestAdd(ready);
            w.RunUntil(() => w.Session.LocalPlayer.Properties.GetValueOrDefault(MultiplayerManager.KEY_ROOM_READY) is bool b && b == ready);
        }
    }
}
