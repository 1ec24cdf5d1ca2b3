/*
 * Puts made-up players into an open friends form or leaderboard. Show switches the tab first, then
 * clears the form and hands it rows built from the shared Players table, so the samples land on
 * the tab asked for. Forms of other types are left untouched.
 */
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The developer run's sample rows for the friends form and the leaderboards: the tab asked for, and with
/// ":other" a few made-up players, so both can be looked at without other accounts.
/// </summary>
static class DevSocialSamples
{
    /// <summary>
    /// Listed from highest to lowest Score; rows are passed on in this order without sorting.
    /// </summary>
    static readonly (string Name, int Gender, int Score, int Avatar, int Rank)[] Players =
    [
        ("Pebble", 2, 412, 3, 31), ("Nimbus", 1, 377, 5, 18), ("Tansy", 2, 350, 1, 12), ("Quill", 1, 298, 7, 9), ("Juniper", 0, 240, 2, 4),
    ];

    public static void Show(UIFormLogic form, DevFormOpen.Request request)
    {
        switch (form)
        {
            case UIFriend friends:
                if (request.Tab != 0) friends.LeftTabClick(request.Tab);
                // The tab has already been switched here; the player's own tab gets no sample
                // rows.
                if (!request.Other || request.Tab == UIFriend.MineTab) return;
                friends.Clear();
                // The index varies the rows: i % 3 gives the five players status 0, 1, 2, 0, 1.
                var rows = Players.Select((p, i) => new FriendStatusObj
                {
                    openId = "dev-friend-" + i, name = p.Name, gender = p.Gender, status = i % 3, score = p.Score,
                    customMap = new FriendCustomMap { avatarId = p.Avatar, avatarBorder = i % 2, rankStageScore = p.Rank },
                }).ToList();
                // Requests and friends have separate handlers, so the same rows must go to the one
                // for the open tab.
                if (request.Tab == UIFriend.RequestsTab) friends.onGetFriendQeuestList(rows); else friends.onGetFriendList(rows);
                return;
            case UIRank board:
                if (request.Tab != 0) board.OnClickMainTab(request.Tab);
                if (!request.Other) return;
                board.Clear();
                // The list holds only the samples, so the player's own place is given separately
                // as the text "100+".
                board.onGetRankList(new RankDataListResObj
                {
                    list = Players.Select((p, i) => new RankItemObj
                    {
                        UserID = "dev-board-" + i, Score = p.Score, RankStageScore = p.Rank,
                        CustomMap = new RankCustomMap { name = p.Name, gender = p.Gender, avatarId = p.Avatar, avatarBorder = i % 2 },
                    }).ToList(),
                    myRank = "100+",
                });
                return;
        }
    }
}
