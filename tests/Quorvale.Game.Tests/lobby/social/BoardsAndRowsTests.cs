/*
 * Feeds ready-made replies straight into the leaderboard and friends forms and checks the rows,
 * selection, empty texts and countdowns they produce. Offline gives each form test a world without
 * a backend and a logged-in player "me", and the tests call the reply handlers themselves,
 * clearing the form or choosing its tab first. The pointer tests go through the real UI raycast,
 * so they also notice an element lying over a button. The countdown tests call BoardCountdown
 * directly and need no world.
 */
using System.Numerics;

namespace Quorvale.Game.Tests.Lobby.Social;

/// <summary>The boards' and friend rows' own rules, fed directly (no backend answers here).</summary>
public sealed class BoardsAndRowsTests
{
    const string Me = "me";

    /// <summary>
    /// Passing null leaves the world without a backend. The login is set by hand because the forms
    /// find the player's own row by comparing ids with it.
    /// </summary>
    static SocialWorld Offline()
    {
        var w = new SocialWorld(null);
        Global.Ins.LoginUser = new LoginUser { id = Me, nickname = "Me", avatar = "" };
        return w;
    }

    /// <summary>
    /// An avatarId of -1 stands for no chosen avatar.
    /// </summary>
    static RankItemObj Entry(string id, int score, int avatarId = -1, string avatar = "") =>
        new() { UserID = id, Score = score, CustomMap = new RankCustomMap { name = id, avatarId = avatarId, avatar = avatar } };

    [Fact]
    public void A_board_of_120_numbers_its_first_hundred_pins_the_own_row_and_selects_the_top_player()
    {
        using var w = Offline();
        var board = w.Open<UIRank>(UIFormId.UIRank);
        // Scores fall from 500 to 381, and the own entry at index 4 agrees with the reported rank
        // of 5.
        var reply = new RankDataListResObj { list = Enumerable.Range(0, 120).Select(i => Entry(i == 4 ? Me : "p" + i, 500 - i)).ToList(), myRank = "5" };
        board.Clear();
        board.onGetRankList(reply);

        // The pinned own row sits in the same list as the board's rows, so it is taken out before
        // counting and indexing.
        var rows = board.listRankItem.Where(r => r != board.myRankItem).ToList();
        Assert.Equal(120, rows.Count);
        // Index 99 is the last to get its own number; from index 100 on each row reads "100+".
        Assert.Equal(["1", "100", "100+", "100+"], new[] { 0, 99, 100, 119 }.Select(i => rows[i].rank.Text));
        Assert.Equal(new Vector2(UIRank.RowX, -UIRank.RowStep * 7), rows[7].GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition);
        // The content must be as tall as its rows: 120 rows at 140 each make 16800.
        Assert.Equal(16800, board.rankListContent.SizeDelta.Y);
        Assert.Equal(("5", true), (board.myRankItem.rank.Text, board.myRankItem.isMine));
        Assert.Equal("p0", board.selectPlayerOpenId);

        board.SelectItem(Me, false);
        // The own player appears twice, in the list and pinned, and selecting the id must
        // highlight both rows.
        Assert.Equal([Me, Me], board.listRankItem.Where(r => r.currentSelect.ActiveSelf).Select(r => r.openId));
    }

    /// <summary>
    /// A rank that is no number, such as "oops", falls back to "100+". With entries on the board
    /// the first one is selected, and with none the own player is.
    /// </summary>
    [Theory]
    [InlineData("100+", 0, "100+")]
    [InlineData("37", 0, "37")]
    [InlineData("oops", 0, "100+")]
    [InlineData("100+", 3, "100+")]
    public void A_player_off_the_board_gets_a_pinned_row_from_the_local_profile(string myRank, int entries, string shown)
    {
        using var w = Offline();
        var board = w.Open<UIRank>(UIFormId.UIRank);
        // The player has no entry in the reply, so the pinned count of 12 can only come from this
        // local value.
        UserData.data.medalWeekly = 12;
        board.Clear();
        board.onGetRankList(new RankDataListResObj { list = Enumerable.Range(0, entries).Select(i => Entry("p" + i, 50)).ToList(), myRank = myRank });
        Assert.Equal((shown, "12", true), (board.myRankItem.rank.Text, board.myRankItem.count.Text, board.myRankItem.GameObject.ActiveSelf));
        Assert.Equal(entries == 0 ? Me : "p0", board.selectPlayerOpenId);
    }

    /// <summary>
    /// Id 4 wins although an address is present; with neither an id nor an address the result is
    /// "0".
    /// </summary>
    [Theory]
    [InlineData(4, "http://pic/a.png", "4")]
    [InlineData(-1, "", "0")]
    public void A_rows_avatar_is_its_avatar_id_before_any_address(int avatarId, string avatar, string expected)
    {
        var friend = new FriendStatusObj { customMap = new FriendCustomMap { avatarId = avatarId, avatar = avatar } };
        Assert.Equal(expected, FriendItem.getAvatar(friend));
    }

    [Fact]
    public void A_friend_list_lays_out_its_rows_shows_genders_and_selects_the_first_quietly()
    {
        using var w = Offline();
        var friends = w.Open<UIFriend>(UIFormId.UIFriend);
        int[] genders = [0, 1, 3];
        friends.Clear();
        friends.onGetFriendList(genders.Select((g, i) => new FriendStatusObj { openId = "f" + i, name = "F" + i, gender = g }).ToList());

        // Rows are 140 apart going down, so three of them need a content height of 420.
        Assert.Equal([0f, -140f, -280f], friends.listItem.Select(r => r.GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition.Y));
        Assert.Equal(420, friends.listContent.SizeDelta.Y);
        Assert.Equal(("f0", true), (friends.selectPlayerOpenId, friends.friendActionBar.ActiveSelf));
        Assert.Equal([true, false, false], friends.listItem.Select(r => r.currentSelect.ActiveSelf));
        var rows = friends.listItem;
        // Gender 0 hides the icon, 1 shows the man's and 3 the woman's.
        Assert.Equal([false, true, true], rows.Select(r => r.genderImage.GameObject.ActiveSelf));
        Assert.Equal([rows[1].manGender, rows[2].womanGender], rows.Skip(1).Select(r => r.genderImage.Texture));
    }

    [Fact]
    public void An_empty_request_list_selects_nothing_and_keeps_the_action_bar_hidden()
    {
        using var w = Offline();
        var friends = w.Open<UIFriend>(UIFormId.UIFriend);
        friends.LeftTabClick(UIFriend.RequestsTab);
        friends.onGetFriendQeuestList([]);
        Assert.Equal((0, false, ""), (friends.listItem.Count, friends.friendActionBar.ActiveSelf, friends.selectPlayerOpenId));
    }

    /// <summary>An empty list says so, in the tab's own words; rows take its place.</summary>
    [Theory]
    [InlineData(UIFriend.FriendsTab, 0, "UIFriend.NoFriends")]
    [InlineData(UIFriend.RequestsTab, 0, "UIFriend.NoRequests")]
    [InlineData(UIFriend.FriendsTab, 2, null)]
    [InlineData(UIFriend.RequestsTab, 1, null)]
    public void An_empty_list_tells_the_player_it_is_empty(int tab, int rows, string? key)
    {
        using var w = Offline();
        var friends = w.Open<UIFriend>(UIFormId.UIFriend);
        friends.LeftTabClick(tab);
        var list = Enumerable.Range(0, rows).Select(i => new FriendStatusObj { openId = "f" + i, name = "F" + i }).ToList();
        if (tab == UIFriend.RequestsTab) friends.onGetFriendQeuestList(list);
        else friends.onGetFriendList(list);

        Assert.Equal(key != null, friends.emptyText!.GameObject.ActiveSelf);
        if (key != null) Assert.Equal(friends.Text(key), friends.emptyText.Text);
        // The earlier list may have been empty, so moving to the Mine tab must also take its
        // message away.
        friends.LeftTabClick(UIFriend.MineTab);
        Assert.False(friends.emptyText.GameObject.ActiveSelf);
    }

    // 2026-12-28 00:00:01 in UTC+8 is a Monday.
    const long MondayJustPast = 1_798_387_201;

    [Fact]
    public void Every_tab_of_the_friends_form_and_the_boards_takes_the_pointer_once_another_is_chosen()
    {
        using var w = Offline();
        var friends = w.Open<UIFriend>(UIFormId.UIFriend);
        EveryTabTakesThePointer(w, friends.leftTab, () => friends.currentLeftTabIndex);
        // Closed first so that the friends form cannot catch the pointer meant for the board's
        // tabs.
        w.Close(friends);
        var board = w.Open<UIRank>(UIFormId.UIRank);
        EveryTabTakesThePointer(w, board.leftTab, () => board.currentLeftTabIndex);
    }

    [Fact]
    public void The_chosen_request_rows_accept_and_decline_take_the_pointer_through_its_selection_frame()
    {
        using var w = Offline();
        var friends = w.Open<UIFriend>(UIFormId.UIFriend);
        friends.LeftTabClick(UIFriend.RequestsTab);
        friends.onGetFriendQeuestList([new FriendStatusObj { openId = "r0", name = "R0" }]);
        w.Host.Step();
        var row = friends.listItem[0];
        // The selection frame is active now, which is the state in which it could cover the two
        // buttons.
        Assert.True(row.currentSelect.ActiveSelf);
        foreach (var name in new[] { "btnAccept", "btnReject" })
        {
            var button = row.requestPart.Transform.Find(name)!.GameObject;
            Assert.Same(button.GetComponent<Engine.UI.Button>(), ButtonUnderPointer(w, button));
        }
    }

    /// <summary>Walks the shown tabs from the last to the first, each found by the pointer where it is drawn.</summary>
    static void EveryTabTakesThePointer(SocialWorld w, Engine.Transform bar, Func<int> chosen)
    {
        // Going backwards means the first tab is clicked after another was chosen, so it too has
        // to react to a real change.
        for (int i = bar.ChildCount - 1; i >= 0; i--)
        {
            w.Host.Step();
            var tab = bar.GetChild(i).GameObject;
            if (!tab.ActiveSelf) continue;
            var button = ButtonUnderPointer(w, tab);
            Assert.Same(tab.GetComponent<Engine.UI.Button>(), button);
            Assert.True(button!.Click());
            // The form's tab index must equal the child's position in the bar, so reordering the
            // children breaks this.
            Assert.Equal(i, chosen());
        }
    }

    /// <summary>
    /// Casts at the centre of the target's screen rectangle and climbs from whatever was hit to the
    /// nearest button. If something else covers the target, the result is another button or null,
    /// and the callers' identity check fails.
    /// </summary>
    static Engine.UI.Button? ButtonUnderPointer(SocialWorld w, Engine.GameObject target)
    {
        var ui = Engine.UI.UISystem.Of(w.Host.Context)!;
        var hit = ui.Raycast(target.GetComponent<Engine.UI.RectTransform>()!.ScreenRect.Center);
        return Engine.UI.UIObjects.FindInParents<Engine.UI.Button>(hit);
    }

    /// <summary>
    /// One second into Monday leaves 6 days, 23:59:59, cut to "6d23h"; two seconds earlier a single
    /// second is left, which reads "0d0h". A time of 0 counts as unknown and gives null, and tab 2
    /// has no countdown even with a known time.
    /// </summary>
    [Theory]
    [InlineData(0, MondayJustPast, 0, "6d23h")]
    [InlineData(0, MondayJustPast - 2, 0, "0d0h")]
    [InlineData(0, 0, 0, null)]
    [InlineData(1, 0, 0, null)]
    [InlineData(2, MondayJustPast, 0, null)]
    public void The_weekly_countdown_reads_to_next_monday_and_hides_while_the_time_is_unknown(int tab, long ts, int season, string? text) =>
        Assert.Equal(text, BoardCountdown.Text(tab, ts, season, key => key == "Common.Day" ? "d" : "h"));

    /// <summary>
    /// Each time is given as seconds before the first season's end, so -1 lies one second past it
    /// and gives null. Season 99 is measured against that same end, and exactly 86400 seconds read
    /// "1 d 0 h".
    /// </summary>
    [Theory]
    [InlineData(0, 86400 * 3 + 3600 * 5, "3 d 5 h")]
    [InlineData(0, -1, null)]
    [InlineData(99, 86400, "1 d 0 h")]
    public void The_season_countdown_hides_after_the_end_and_an_unknown_season_reads_as_the_first(int season, long beforeEnd, string? text) =>
        Assert.Equal(text, BoardCountdown.Text(1, UISeasonPanel.endTimeList[0] - beforeEnd, season, key => key == "Common.Day" ? "d" : "h"));
}
