/*
 * Turns a board's reply into rows and handles the choice of a player. onGetRankList expects a
 * cleared list: it adds a row per entry, fills the pinned own row from the entry or from local
 * data, and selects the first row. SelectItem marks the rows and shows the player, at once for the
 * local one and after a fetch for others. That answer ends in onGetOtherPlayerData, which checks
 * that the same player is still selected.
 */
using System.Numerics;

namespace Quorvale;

// A board's reply: its rows, the pinned own row, and choosing a player.
public sealed partial class UIRank
{
    /// <summary>
    /// The medal boards have a title per main tab, such as Rank.Item_Title_1 for tab 1; tabs
    /// without a board get an empty one.
    /// </summary>
    string RowTitle() => currentLeftTabIndex switch
    {
        MedalBoards => GetString("Rank.Item_Title_" + N(currentMainTabIndex)),
        StarBoard => GetString("Rank.Item_Title_Rank"),
        _ => "",
    };

    /// <summary>What the own row counts when the player is not on the shown board.</summary>
    int OwnCount()
    {
        var d = UserData.data;
        if (currentLeftTabIndex == StarBoard) return d.rankStage;
        if (currentLeftTabIndex != MedalBoards) return 0;
        return currentMainTabIndex switch { 0 => d.medalWeekly, 1 => d.vSeasonMedal, _ => d.medal };
    }

    public void onGetRankList(RankDataListResObj reply)
    {
        string title = RowTitle();
        string loginId = Global.Ins.LoginUser?.id ?? "";
        bool listed = false;
        for (int i = 0; i < reply.list.Count; i++)
        {
            var entry = reply.list[i];
            // The place is the position in the reply, so the list has to arrive best first.
            int place = i + 1;
            // The length check keeps an entry with an empty id from matching when nobody is logged
            // in.
            if (entry.UserID == loginId && loginId.Length > 0)
            {
                listed = true;
                myRankItem.GameObject.SetActive(true);
                myRankItem.Init(place, entry.CustomMap.name, title, N(entry.Score), true, currentMainTabIndex, entry.CustomMap.avatar, entry.UserID, entry.RankStageScore, entry.CustomMap.gender, entry);
                // The pinned row joins the list so that selection marks it too. A listed player
                // has two rows with the same openId, and both light up.
                listRankItem.Add(myRankItem);
            }
            var row = rankItemTemplate(rankListContent);
            row.form = this;
            // Rows hang downwards from the top: the fourth, i = 3, sits at -420.
            row.GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition = new Vector2(RowX, -RowStep * i);
            row.Init(place, entry.CustomMap.name, title, N(entry.Score), false, currentMainTabIndex, entry.CustomMap.avatar, entry.UserID, entry.RankStageScore, entry.CustomMap.gender, entry);
            listRankItem.Add(row);
        }
        if (!listed)
        {
            var d = UserData.data;
            var login = Global.Ins.LoginUser;
            myRankItem.GameObject.SetActive(true);
            // No entry came for this player, so one is made up with just the avatar fields that
            // Init reads from it.
            var own = new RankItemObj { CustomMap = new RankCustomMap { avatarBorder = d.myAvatarBorderId, avatarId = d.myAvatarId } };
            // myRank is the backend's text for the place, such as "100+", so this goes through the
            // overload that parses it.
            myRankItem.Init(reply.myRank, login?.nickname ?? d.nickName, title, N(OwnCount()), true, currentMainTabIndex, login?.avatar ?? "", loginId, d.rankStage, d.gender, own);
            listRankItem.Add(myRankItem);
        }
        rankListContent.AnchoredPosition = Vector2.Zero;
        if (reply.list.Count > 0) rankListContent.SizeDelta = new Vector2(0, RowStep * reply.list.Count);
        // Picks the top row without a sound, since the player did not click. On an empty board
        // that is the pinned row.
        if (listRankItem.Count > 0) SelectItem(listRankItem[0].openId, false);
    }

    public void SelectItem(string openId, bool sound)
    {
        // Recorded before the request goes out, because the reply is checked against it.
        _selected.Select(openId);
        if (sound) PlayUISound(DialogKit.ClickSoundId);
        foreach (var row in listRankItem) row.currentSelect.SetActive(row.openId == openId);
        // The local player's look is already in UserData, so no request is made.
        if (openId == Global.Ins.LoginUser?.id)
        {
            ShowMySkin();
            setBg.Init(UserData.data.myBgId);
            return;
        }
        NetworkUtil.getOtherPlayerData(this, data => onGetOtherPlayerData(openId, data), onNetworkError, openId);
    }

    /// <summary>Dresses the fetched player, unless the selection has moved on since it was asked for.</summary>
    public void onGetOtherPlayerData(string openId, PlayerDataObj data)
    {
        if (!_selected.Accept(openId, data) || SelectedPlayer.Read(openId, data, Log) is not { } model) return;
        // Another player's name is shown as typed; ShowMySkin turns markup on again for the own
        // name.
        textName.RichText = false;
        textName.Text = model.nickName;
        playerCommonUISkin.SetSkinsByMultPlayerInfo(PlayerCommonUISkin.GetMultPlayerInfoByUserData(model));
        setBg.Init(model.myBgId);
    }
}
