/*
 * Runs the friends form and the leaderboard against an embedded backend, covering requests by
 * short id, acceptance, the weekly board and replies that arrive late. The class fixture shares
 * one backend between the tests, so players and scores from one test are still there in the next.
 * Each test therefore logs in its own players and compares only their entries. LogIn switches the
 * current player, and the calls after it act for that player, so its order matters.
 */
namespace Quorvale.Game.Tests.Lobby.Social;

/// <summary>The friends form and the boards against the backend as the desktop embeds it.</summary>
public sealed class FriendsOnlineTests(EmbeddedBackend backend) : IClassFixture<EmbeddedBackend>
{
    [Fact]
    public void Two_players_add_each_other_by_short_id_accept_and_meet_on_the_weekly_board()
    {
        using var w = new SocialWorld(backend);
        string b = w.LogIn(nickname: "Bea");
        // Posted while Bea is logged in, so the 7 is hers; Abe's 9 follows his own login.
        PostWeekly(w, 7);
        string a = w.LogIn(nickname: "Abe");
        PostWeekly(w, 9);

        var friends = w.Open<UIFriend>(UIFormId.UIFriend);
        friends.LeftTabClick(UIFriend.MineTab);
        Assert.Equal(w.SidOf(a), friends.txtSid.Text);
        friends.AddFriendBySid(w.SidOf(b));
        w.RunUntilToast("UIFriend.SendFriendRequestSucc");
        w.Close(friends);

        // Logging in again with Bea's id returns to the existing player, who now has Abe's request
        // waiting.
        w.LogIn(b, "Bea");
        friends = w.Open<UIFriend>(UIFormId.UIFriend);
        friends.LeftTabClick(UIFriend.RequestsTab);
        w.RunUntil(() => friends.listItem.Count == 1);
        var request = friends.listItem[0];
        Assert.Equal((a, true, false), (request.openId, request.requestPart.ActiveSelf, request.friendPart.ActiveSelf));
        request.AcceptFriend();
        w.RunUntilToast("UIFriend.AcceptFriend");
        Assert.False(request.requestPart.ActiveSelf);
        friends.LeftTabClick(UIFriend.FriendsTab);
        w.RunUntil(() => friends.listItem.Count == 1);
        Assert.Equal(("Abe", true), (friends.listItem[0].txtName.Text, friends.friendActionBar.ActiveSelf));
        w.Close(friends);

        var board = w.Open<UIRank>(UIFormId.UIRank);
        w.RunUntil(() => board.myRankItem.GameObject.ActiveSelf);
        var ids = board.listRankItem.Where(r => r != board.myRankItem).Select(r => r.openId).ToList();
        // A missing b would give index -1, and no valid index of a is below that, so the
        // comparison also proves that b is present. Only their order is checked, as other players
        // may share the board.
        Assert.True(ids.IndexOf(a) >= 0 && ids.IndexOf(a) < ids.IndexOf(b), "both on the board, the higher score first");
        Assert.Equal(b, board.myRankItem.openId);
    }

    [Fact]
    public void A_short_id_nobody_has_is_refused_and_the_own_one_or_a_friends_gets_no_request()
    {
        using var w = new SocialWorld(backend);
        string other = w.LogIn();
        string me = w.LogIn();
        var friends = w.Open<UIFriend>(UIFormId.UIFriend);
        friends.AddFriendBySid("00000000");
        w.RunUntilToast("UIFriend.PlayerNotExist");

        // The backend decides: the own id and a repeated request are refused, so no success is shown.
        foreach (var sid in new[] { w.SidOf(me), w.SidOf(other), w.SidOf(other) })
        {
            // Toasts pile up over the test, so both counts are taken before each request and the
            // wait ends when either one grows.
            int sent = w.Toasts.Count(t => t == w.Text("UIFriend.SendFriendRequestSucc"));
            int refused = w.Toasts.Count(t => t == w.Text("MailPanel.WaitNetwork"));
            friends.AddFriendBySid(sid);
            w.RunUntil(() => w.Toasts.Count(t => t == w.Text("UIFriend.SendFriendRequestSucc")) > sent || w.Toasts.Count(t => t == w.Text("MailPanel.WaitNetwork")) > refused);
        }
        // Of the three requests only the first to the other player succeeds; the own id and the
        // repeat are refused.
        Assert.Equal(1, w.Toasts.Count(t => t == w.Text("UIFriend.SendFriendRequestSucc")));
    }

    [Fact]
    public void A_late_player_record_is_dropped_and_the_profile_button_waits_for_the_selected_players_own()
    {
        using var w = new SocialWorld(backend);
        string other = w.LogIn(nickname: "Cleo");
        w.LogIn(nickname: "Dan");
        var friends = w.Open<UIFriend>(UIFormId.UIFriend);
        int opened = w.Opened.Count(o => o.Form is UIUserInfoPanel);

        friends.SelectItem(other, false);
        friends.ViewPlayerUserInfo();
        // Selecting Dan at once leaves Cleo's record and the profile click pending. When her
        // record arrives it must neither replace Dan's name nor open a card.
        friends.SelectItem(Global.Ins.LoginUser!.id!, false);
        w.Host.Step(120);
        Assert.Equal("Dan", friends.nameText.Text);

        friends.SelectItem(other, false);
        w.RunUntil(() => friends.nameText.Text == "Cleo");
        // Selecting Cleo again must not revive the earlier click; the card opens only after a new
        // one.
        Assert.Equal(opened, w.Opened.Count(o => o.Form is UIUserInfoPanel));
        friends.ViewPlayerUserInfo();
        w.RunUntil(() => w.Opened.Any(o => o.Form is UIUserInfoPanel));
        var card = (UserInfoPanelParams)w.Opened.Last(o => o.Form is UIUserInfoPanel).UserData!;
        Assert.Equal((other, "Cleo", false), (card.openId, card.userDataModel!.nickName, card.Self));
    }

    [Fact]
    public void A_board_asked_for_before_a_tab_change_is_dropped()
    {
        using var w = new SocialWorld(backend);
        w.LogIn();
        PostWeekly(w, 3);
        var board = w.Open<UIRank>(UIFormId.UIRank);
        // The tab changes right after opening, before the first tab's reply has been handled. The
        // posted weekly score gives that reply a row which would show up under the wrong title.
        board.OnClickMainTab(1);
        w.RunUntil(() => board.myRankItem.GameObject.ActiveSelf);
        // Further steps after the new tab has its rows give the older reply time to arrive and be
        // dropped.
        w.Host.Step(60);
        Assert.All(board.listRankItem, r => Assert.Equal(w.Text("Rank.Item_Title_1"), r.title.Text));
    }

    static void PostWeekly(SocialWorld w, int score)
    {
        // Both callbacks set the flag, so the wait ends whichever of them the request calls.
        bool done = false;
        var probe = w.Host.Context.Scenes.Persistent.CreateObject("score").AddComponent<Probe>();
        NetworkUtil.setRankScore(probe, "weekly", score, () => done = true, () => done = true);
        w.RunUntil(() => done);
    }
}
