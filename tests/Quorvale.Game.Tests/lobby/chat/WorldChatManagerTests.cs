/*
 * Tests WorldChatManager below the window: the send limit, joining, history, unread counts and a
 * change of player. A ChatClientWorld supplies the fake service, a settable server time and lists
 * of what the handlers and toasts received. With start: false the test calls init itself, so it
 * can prepare the service first. The manager's queue and cache are read directly to see its state.
 */
namespace Quorvale.Game.Tests.Lobby.Chat;

public sealed class WorldChatManagerTests
{
    static string World => WorldChatManager.WorldChatId;

    /// <summary>
    /// The queue holds the times of accepted sends. At 1059 the oldest is 59 seconds old and still
    /// blocks; at 1060 it is 60 seconds old, leaves, and makes room for the new one. A refused send
    /// leaves the queue as it was.
    /// </summary>
    [Theory]
    [InlineData(1059, false, new long[] { 1000, 1010, 1020 })]
    [InlineData(1060, true, new long[] { 1010, 1020, 1060 })]
    public void The_world_takes_three_sends_in_any_sixty_seconds(long fourthAt, bool accepted, long[] queue)
    {
        var w = new ChatClientWorld();
        foreach (long t in new long[] { 1000, 1010, 1020 })
        {
            w.ServerTime(t);
            Assert.True(WorldChatManager.sendTextMsg("line " + t));
        }
        w.ServerTime(fourthAt);
        Assert.Equal(accepted, WorldChatManager.sendTextMsg("fourth"));
        Assert.Equal(queue, WorldChatManager.worldChatTimeQueue);
        Assert.Equal(accepted ? 4 : 3, w.Service.Sent.Count);
        Assert.Equal(accepted ? [] : ["UIChat.Frequent"], w.Toasts);
        // Each line sent logs one event; a refused send logs none.
        Assert.Equal(w.Service.Sent.Count, TapDot.Events.Count(e => e.Name == WorldChatManager.SnsEvent));
    }

    [Fact]
    public void While_the_server_time_is_unknown_three_sends_pass_and_the_next_waits_for_the_time()
    {
        var w = new ChatClientWorld();
        // A server time of 0 means unknown. The limit of three still holds, so the fourth send
        // waits until a real time arrives.
        w.ServerTime(0);
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(_ => WorldChatManager.sendTextMsg("x")));
        w.ServerTime(1_800_000_000);
        Assert.True(WorldChatManager.sendTextMsg("x"));
    }

    [Fact]
    public void A_world_send_before_the_world_is_joined_fails_with_a_toast_and_counts_nothing()
    {
        var w = new ChatClientWorld(start: false);
        // A failed open leaves the world unjoined, and the refused send must leave no trace in the
        // queue, the handlers or the cache.
        w.Service.OpenFails = true;
        WorldChatManager.init();
        Assert.False(WorldChatManager.sendTextMsg("hello"));
        Assert.Equal(["UIChat.WorldNotJoined"], w.Toasts);
        Assert.Empty(WorldChatManager.worldChatTimeQueue);
        Assert.Empty(w.Service.Sent);
        Assert.Empty(w.World_);
        Assert.Empty(WorldChatManager.cacheMsgList);
    }

    [Theory]
    [InlineData(599, false)]
    [InlineData(600, true)]
    public void The_world_history_reloads_once_600_seconds_have_passed_and_otherwise_only_redraws(long later, bool reloads)
    {
        var w = new ChatClientWorld(start: false);
        w.ServerTime(10_000);
        // The entry with null text is dropped on loading, so only one world line enters the cache.
        w.Service.History[World] = [new(World, "a", "old world line"), new(World, "b", null)];
        WorldChatManager.init();
        Assert.Equal((1, 1), (w.Service.Queries, w.Redraws));
        w.Service.Deliver("private-f", "f", "private line");
        w.Service.Deliver(World, "c", "live world line");

        w.ServerTime(10_000 + later);
        WorldChatManager.getHistroyMsg();
        Assert.Equal((reloads ? 2 : 1, 2), (w.Service.Queries, w.Redraws));
        // A reload puts the loaded world lines in place of the cached ones and keeps the private line.
        var cache = WorldChatManager.cacheMsgList.Select(m => (m.text, m.isPrivate, m.isReaded));
        // After a reload the live world line is gone because the served history does not contain
        // it. Loaded lines are cached as read, live ones as unread.
        Assert.Equal(reloads
            ? [("private line", true, false), ("old world line", false, true)]
            : [("old world line", false, true), ("private line", true, false), ("live world line", false, false)], cache);
    }

    [Fact]
    public void Arriving_lines_go_to_their_channel_and_own_sends_reach_the_handlers_without_an_echo()
    {
        var w = new ChatClientWorld();
        w.Service.Deliver(World, "a", "to all");
        w.Service.Deliver("private-b", "b", "to me");
        w.Service.Deliver(World, "a", null);
        w.ServerTime(5000);
        WorldChatManager.sendTextMsg("mine");
        // The fake service does not echo, so the player's own line can only come from the send
        // itself. The line with null text reaches no handler.
        Assert.Equal([("a", "to all"), (ChatClientWorld.Me, "mine")], w.World_);
        Assert.Equal([("b", "to me")], w.Private);
        Assert.Equal(1, WorldChatManager.UnreadPrivateCount());
        Assert.Equal((1, 0), (WorldChatManager.UnreadFrom("b"), WorldChatManager.UnreadFrom("a")));
    }

    [Fact]
    public void Overlapping_openings_for_one_friend_make_one_conversation_load_its_history_once_and_answer_both()
    {
        var w = new ChatClientWorld();
        Assert.False(WorldChatManager.sendPrivateTextMsg("f", "too early"));
        Assert.Equal(["UIChat.Connections"], w.Toasts);
        w.Service.History[FakeChatService.PrivateId("f")] = [new("private-f", "f", "hi"), new("private-f", ChatClientWorld.Me, "hello")];
        // Hold keeps the first opening unfinished while the second is asked for, so the second
        // must join it instead of creating another conversation.
        w.Service.Hold = true;
        int answered = 0;
        WorldChatManager.createPrivateRoom("f", () => answered++);
        WorldChatManager.createPrivateRoom("f", () => answered++);
        w.Service.Release();
        w.Service.Release();
        Assert.Equal((1, 1, 2), (w.Service.Creates, w.Service.Queries, answered));
        // Hold is still set and nothing is released, so this answer comes from the open
        // conversation without asking the service.
        WorldChatManager.createPrivateRoom("f", () => answered++);
        Assert.Equal((1, 1, 3), (w.Service.Creates, w.Service.Queries, answered));

        Assert.True(WorldChatManager.sendPrivateTextMsg("f", "sent"));
        var cache = WorldChatManager.cacheMsgList.Select(m => (m.fromClientId, m.text, m.toFriend, m.isReaded));
        // toFriend is empty on a received line and names the friend on the player's own, in loaded
        // history as well as after a send.
        Assert.Equal([("f", "hi", "", true), (ChatClientWorld.Me, "hello", "f", true), (ChatClientWorld.Me, "sent", "f", false)], cache);
        Assert.Equal([(FakeChatService.PrivateId("f"), "sent")], w.Service.Sent);
    }

    [Fact]
    public void A_login_as_another_player_logs_the_chat_in_again_for_that_player()
    {
        var w = new ChatClientWorld();
        var first = w.Service.Current!;
        WorldChatManager.createPrivateRoom("f", () => { });
        // A repeated init for the same player does not log in again, so Opened lists two ids after
        // three calls.
        WorldChatManager.init();
        Global.Ins.LoginUser = new LoginUser { id = "someone else" };
        WorldChatManager.init();
        Assert.Equal([ChatClientWorld.Me, "someone else"], w.Service.Opened);
        Assert.True(first.Closed);
        // The change of player drops the cache and the private conversations, so nothing of the
        // first player's chat carries over.
        Assert.Empty(WorldChatManager.cacheMsgList);
        Assert.False(WorldChatManager.sendPrivateTextMsg("f", "old conversation"));
        Assert.True(WorldChatManager.WorldJoined);
    }
}
