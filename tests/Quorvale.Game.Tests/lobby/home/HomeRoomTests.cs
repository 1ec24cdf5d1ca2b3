/*
 * Plays the friends room from the home screen, with the local player as master or as member and
 * RoomPeer sessions as the others. Master tests start from MasterWith; member tests let a peer
 * create the room first and then join it. Changes travel through the room session, so every action
 * is followed by steps or RunUntil before the screen, the scene or the player list is checked. The
 * home screen shows each other member as a model and a name plate, both named by user id.
 */
using Quorvale.Engine.Logging;
using Quorvale.Game.Tests.Multiplayer;

namespace Quorvale.Game.Tests.Lobby.Home;

public sealed class HomeRoomTests
{
    /// <summary>
    /// Creating a room takes the number and joining takes the text, so the two constants must stay
    /// equal.
    /// </summary>
    const int RoomNumber = 4321;
    const string Room = "4321";

    /// <summary>The home screen's player as master of a friends room with the given number of other members.</summary>
    static (HomeWorld World, List<RoomPeer> Members) MasterWith(int members)
    {
        var w = new HomeWorld();
        UserData.data.freeEnterGameCard = 1;
        w.OpenHome();
        // The room has to exist before the peers connect to it, which also makes the home player
        // the master.
        w.CreateRoom(RoomNumber);
        var peers = Enumerable.Range(0, members).Select(_ => w.AddPeer(Room)).ToList();
        // PlayerCount includes the master, hence members + 1; the steps after it give the home
        // screen time to show the arrivals.
        w.RunUntil(() => w.Session.CurrentRoom!.PlayerCount == members + 1);
        w.Step(4);
        return (w, peers);
    }

    /// <summary>
    /// Counts the player's own model too, so a lone player gives 1 and two members give 3.
    /// Destroyed models are left out because they may still be listed as children.
    /// </summary>
    static int Models(MainMenuForm home) => home.dinoModel.Parent!.Children.Count(c => !c.GameObject.IsDestroyed);

    [Fact]
    public void The_master_numbers_the_players_in_room_order_and_takes_the_whole_room_to_the_waiting_scene()
    {
        var (w, members) = MasterWith(2);
        // MasterWith hands the world over undisposed, so each caller disposes it through this
        // variable.
        using var _ = w;
        foreach (var m in members) w.PeerReady(m, ready: true, card: true);

        w.Home.OnStartKnockoutClick();
        w.RunUntil(() => w.Scene == "Match" && members.All(m => m.Scene == "Match"));
        var order = w.Session.CurrentRoom!.PlayerList.ToList();
        // Room order is the master first and then the members as they joined, which gives them 0,
        // 1 and 2.
        Assert.Equal([w.Session.UserId, members[0].UserId, members[1].UserId], order.Select(p => p.UserId));
        Assert.Equal([0, 1, 2], order.Select(p => p.Number));
        // Read from the members' own sessions, this shows that the numbers travelled through the
        // room and were not just set at the master.
        Assert.Equal([1, 2], members.Select(m => m.Session.LocalPlayer.Number));
        Assert.Contains(((MemoryLog)w.Context.Log).Lines, l => l.Message == FriendRoomStart.ReadyLogLine);
        // Starting a friends room does not raise match_start, unlike a random online match from
        // the same button.
        Assert.Equal(0, w.Probe.Count("match_start"));
    }

    /// <summary>
    /// With 0 members the loop below sets nothing and the master is alone. With 2, the first is
    /// ready with a card and the second ready without one, so a single failing member is enough to
    /// stop the start.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, FriendRoomStartCheck.NeedTwoPlayers)]
    [InlineData(1, false, true, FriendRoomStartCheck.NotAllReady)]
    [InlineData(2, true, false, FriendRoomStartCheck.MemberWithoutCard)]
    public void The_master_is_stopped_by_a_lone_room_an_unready_member_or_a_member_without_a_card(int members, bool ready, bool card, string toast)
    {
        var (w, peers) = MasterWith(members);
        using var _ = w;
        // The first member is always fully ready; the last one is as the row says.
        for (int i = 0; i < peers.Count; i++) w.PeerReady(peers[i], ready: i < peers.Count - 1 || ready, card: i < peers.Count - 1 || card);

        w.Home.OnStartKnockoutClick();
        w.StepSeconds(1);
        Assert.True(w.Toasted(toast));
        Assert.Equal("Empty", w.Scene);
        Assert.True(w.HomeOpen);
        // A refused start leaves the numbers as they were, one below the actor number: actor 1 has
        // 0.
        Assert.All(w.Session.CurrentRoom!.PlayerList, p => Assert.Equal(p.ActorNumber - 1, p.Number));
    }

    [Fact]
    public void A_member_pressing_start_changes_nothing_and_a_repeated_join_report_doubles_nobody()
    {
        using var w = new HomeWorld();
        w.OpenHome();
        // The peer creates the room and so is its master; the home player joins second, as a plain
        // member.
        var master = w.AddPeer(Room, create: true);
        w.JoinRoom(Room);
        w.PeerReady(master, ready: true, card: true);
        w.Home.onTeamReadyClick();
        w.Step(4);

        w.Home.OnStartKnockoutClick();
        w.StepSeconds(1);
        Assert.Equal("Empty", w.Scene);
        // The press is ignored silently: no toast form was opened at all, not even a refusal.
        Assert.DoesNotContain(w.Opened, o => o.UserData is ToastBarParams);
        Assert.True(w.Home.btnCancelReady.GameObject.ActiveSelf);
        Assert.False(w.Home.btnStart.GameObject.ActiveSelf);
        Assert.Equal(w.Text("RoomInfo.ReadyStatus"), w.Home.UIMultInfo.status.Text);

        // A member adds the others on every joined report, and the room repeats it after each match: nobody is doubled.
        Assert.Equal(2, Models(w.Home));
        EventManager.Ins.Dispatch(GameManagerEvents.MULT_JOINED_ROOM);
        w.Step(2);
        Assert.Equal(2, Models(w.Home));
        // Plates carry the member's user id as name, so a doubled master would make Single fail.
        Assert.Single(w.Home.UIMultInfo.Transform.Parent!.Children, c => c.Name == master.UserId);
    }

    [Fact]
    public void A_ready_member_stays_home_while_the_room_is_on_its_last_match_and_goes_along_with_the_next_start()
    {
        using var w = new HomeWorld();
        w.OpenHome();
        var master = w.AddPeer(Room, create: true);
        w.JoinRoom(Room);
        // The master's level load names the scene in the room, and the member follows it there.
        master.Session.LoadLevel("KnockoutGame");
        w.RunUntil(() => w.Scene == "KnockoutGame");
        // The member's result takes it back into the room and it goes home by itself; the master is still on
        // its result, so the room's scene names the match just played.
        EventManager.Ins.Dispatch(GameManagerEvents.MULT_PLAYER_RETURN_ROOM_FSM);
        // HomeWorld registers every peer scene except Main, so Main has to be registered before it
        // can be loaded.
        w.Context.Scenes.Register("Main", _ => { });
        w.Context.Scenes.LoadNow("Main");
        w.Step(4);

        w.Home.onTeamReadyClick();
        w.StepSeconds(1);
        // The room still names KnockoutGame here, so following the room scene on the ready click
        // would have pulled the member back into the finished match.
        Assert.Equal("Main", w.Scene);

        // Back in the lobby, the master starts the next match and takes the member along.
        SetRoomScene(master, null);
        w.Step(4);
        w.PeerReady(master, ready: true, card: true);
        master.Session.LoadLevel("Match");
        w.RunUntil(() => w.Scene == "Match" && master.Scene == "Match");
    }

    /// <summary>
    /// A null scene clears the name, so the room no longer points at a match.
    /// </summary>
    static void SetRoomScene(RoomPeer master, string? scene) =>
        master.Session.SetRoomProperties(new Dictionary<string, object?> { [Quorvale.Rooms.RoomScene.PropertyKey] = scene });

    [Fact]
    public void Members_stand_beside_the_player_once_each_and_go_when_they_leave()
    {
        var (w, members) = MasterWith(2);
        using var _ = w;
        var home = w.Home;
        Assert.Equal(3, Models(home));
        // Members take the places from 1 upwards in join order, so members[0] stands at
        // TeamPlayerInitPositionArr[1].
        for (int slot = 1; slot <= 2; slot++)
        {
            var model = home.dinoModel.Parent!.Find(members[slot - 1].UserId)!;
            Assert.Equal(home.TeamPlayerInitPositionArr[slot], model.LocalPosition);
        }
        Assert.True(home.btnStart.GameObject.ActiveSelf);
        Assert.False(home.btnReady.GameObject.ActiveSelf);

        w.PeerReady(members[0], ready: true, card: true);
        var plate = home.UIMultInfo.Transform.Parent!.Find(members[0].UserId)!.GameObject.GetComponent<MemberPlate>()!;
        Assert.Equal(w.Text("RoomInfo.ReadyStatus"), plate.status.Text);
        Assert.True(plate.kick.GameObject.ActiveSelf);

        members[1].Session.LeaveRoom();
        w.RunUntil(() => Models(home) == 2);
        Assert.Null(home.UIMultInfo.Transform.Parent!.Find(members[1].UserId));

        // When the player itself leaves, the remaining member's model goes as well and its own
        // returns to the single-player place.
        w.Session.LeaveRoom();
        w.RunUntil(() => Models(home) == 1);
        Assert.True(home.btnStart.GameObject.ActiveSelf);
        Assert.False(home.BtnExitRoom.ActiveSelf);
        Assert.Equal(home.SinglePlayerInitPosition, home.dinoModel.LocalPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kick_goes_out_only_once_the_master_confirms_it(bool confirm)
    {
        var (w, members) = MasterWith(1);
        using var _ = w;
        var plate = w.Home.UIMultInfo.Transform.Parent!.Find(members[0].UserId)!.GameObject.GetComponent<MemberPlate>()!;

        plate.kick.OnClick.Invoke();
        w.Step(2);
        var dialog = w.Opened.Select(o => o.Form).OfType<UIConfirmPanel>().Last();
        if (confirm) dialog.OnConfirmClick(); else dialog.OnCancelClick();
        // Two seconds are long enough for a kick to take effect, so in the cancelled row an
        // unchanged room shows that none was sent.
        w.StepSeconds(2);

        Assert.Equal(confirm ? 1 : 2, w.Session.CurrentRoom!.PlayerCount);
        Assert.Equal(confirm ? 1 : 2, Models(w.Home));
        Assert.Equal(!confirm, members[0].Session.InRoom);
    }
}
