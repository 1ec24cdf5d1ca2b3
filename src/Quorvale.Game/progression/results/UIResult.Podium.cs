/*
 * Runs the podium step: step0 decides whether a podium is due, ShowKnockoutPodium or
 * ShowTeamPodium finds the winners and fills the slots, and a false result from either moves
 * straight on to step1. Winner records come from Global offline and from the room's properties
 * online. One slot index addresses nameTexts, shadowArr, step0PlayerCommonUISkin and openIdList
 * alike, so these must stay parallel. SetUpSlot writes openIdList and AddFriend reads it, after
 * OnOpen has given it PodiumSlots entries.
 */
using System.Globalization;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>The podium step: the winner of a knockout, or the winning team, dressed in their own looks.</summary>
public sealed partial class UIResult
{
    /// <summary>
    /// The minus sign sets the turning direction: a drag of +100 pixels gives -40 degrees about Y.
    /// </summary>
    public const float DragDegreesPerPixel = -0.4f;
    const int WinAnimation = 1;
    /// <summary>
    /// Dropping the placeholder from the key pattern leaves a prefix that matches whatever fills
    /// it, which holds only while the placeholder comes last.
    /// </summary>
    static readonly string AiInfoPrefix = MultiplayerManager.KEY_AI_INFO.Replace("{0}", "", StringComparison.Ordinal);

    public void step0()
    {
        // Training and incomplete results get no podium, so the share badge is hidden and the own
        // result follows at once.
        if (Global.Ins.GameMode == ResultPayout.ModeTrain || !Global.Ins.CompleteResult)
        {
            vextraAdd1Card.SetActive(false);
            step1();
            return;
        }
        vextraAdd1Card.SetActive(true);
        // The slots after the first start hidden because a knockout fills only slot 0;
        // ShowTeamPodium turns on the ones it needs.
        for (int i = 1; i < PodiumSlots; i++) ShowSlot(i, false);
        ShowSlot(0, true);
        // ShowSlot resets the colour only when hiding, so slot 0 needs its own reset.
        nameTexts[0].Color = Color.White;
        step0Panel.SetActive(true);
        step1Panel.SetActive(false);
        step0Trophy.SetActive(Global.Ins.PlayerRank == 1);
        bool shown = Global.Ins.GameMode == ResultPayout.ModeTeam ? ShowTeamPodium() : ShowKnockoutPodium();
        if (!shown) step1();
    }

    bool ShowKnockoutPodium()
    {
        step0TitleText.Text = GetString("UIResult.Win_Player");
        step0SubTitleText.Text = GetString("SelectMode.Knockout");
        if (podiumRoot != null) ResultPodium.ShowBlock(podiumRoot, true);
        PlaceSlot(0, normalPlayerUIPos, normalPlayerShadowPos);
        // An own win is drawn from the local profile, so it needs no winner record; the other
        // branch returns false when none is found.
        if (Global.Ins.PlayerRank == 1)
        {
            var data = UserData.data;
            nameTexts[0].Text = data.nickName;
            nameTexts[0].Color = myNameColor;
            step0PlayerCommonUISkin[0].Show(data.myCharacterId, true);
            SetUpSlot(0, UserData.GetAvatar(), data.myAvatarBorderId, data.rankStage, Global.Ins.LoginUser?.id ?? "");
        }
        else
        {
            var winner = Global.Ins.MultMode ? OnlineWinners(single: true).FirstOrDefault() : OfflineWinners().FirstOrDefault();
            if (winner == null) return false;
            ShowRecord(0, winner, Color.White);
        }
        Cheer(step0PlayerCommonUISkin[0]);
        return true;
    }

    bool ShowTeamPodium()
    {
        step0TitleText.Text = GetString("UIResult.Win_Team");
        // The opponents' score comes first: 2 for them and 3 for the own team reads 2:3.
        step0SubTitleText.Text = GetString("SelectMode.Team") + GetString("UIResult.FinalScore") +
            Global.Ins.TeamEnemyScore.ToString(CultureInfo.InvariantCulture) + ":" + Global.Ins.TeamSelfScore.ToString(CultureInfo.InvariantCulture);
        List<MultiplayerManager.MultPlayerInfo> records;
        int slots;
        if (Global.Ins.MultMode)
        {
            if (RankViewIds() is not { } ids) return false;
            records = OnlineWinners(single: false);
            slots = ids.Length;
        }
        else
        {
            records = OfflineWinners();
            if (records.Count == 0) return false;
            slots = records.Count;
        }
        // The team position arrays have four entries by default, so a longer winner list is cut to
        // PodiumSlots before it indexes them.
        slots = Math.Min(slots, PodiumSlots);
        if (podiumRoot != null) ResultPodium.ShowBlock(podiumRoot, false);
        for (int i = 0; i < slots; i++)
        {
            ShowSlot(i, true);
            PlaceSlot(i, teamPlayerUIPos[i], teamPlayerUIShadowPos[i]);
        }
        int own = Global.Ins.MultMode ? Global.Ins.MyViewId : -1;
        // Online, fewer records than published ids may be found, so the smaller count bounds the
        // index.
        for (int i = 0; i < Math.Min(slots, records.Count); i++)
        {
            ShowRecord(i, records[i], records[i].viewId == own ? myNameColor : Color.White);
            Cheer(step0PlayerCommonUISkin[i]);
        }
        return true;
    }

    static void Cheer(PlayerCommonUISkin model) => model.animator?.SetInteger(CharacterAnimations.ResultStatus, WinAnimation);

    void ShowRecord(int slot, MultiplayerManager.MultPlayerInfo record, Color nameColor)
    {
        step0PlayerCommonUISkin[slot].SetSkinsByMultPlayerInfo(record);
        nameTexts[slot].Text = record.nickname;
        nameTexts[slot].Color = nameColor;
        SetUpSlot(slot, record.avatarUrl, record.avatarBorderId, record.rankStage, record.openId ?? "");
    }

    void SetUpSlot(int slot, string? avatar, int border, int rankStage, string openId)
    {
        var plate = nameTexts[slot].Transform.Parent!;
        plate.Find("avatarGroup")?.GameObject.GetComponent<AvatarGroup>()?.Init(avatar, border);
        plate.Find("rankGroup")?.GameObject.GetComponent<RankGroup>()?.Init(rankStage + 1);
        bool self = openId == (Global.Ins.LoginUser?.id ?? "");
        bool friend = NetworkUtil.friendList.Exists(f => f.openId == openId);
        // The button is offered only for someone who is neither the player nor in the friend list.
        plate.Find("addFriend")?.GameObject.SetActive(!self && !friend);
        openIdList[slot] = openId;
    }

    void ShowSlot(int slot, bool on)
    {
        nameTexts[slot].Transform.Parent!.GameObject.SetActive(on);
        shadowArr[slot].SetActive(on);
        step0PlayerCommonUISkin[slot].GameObject.SetActive(on);
        if (!on) nameTexts[slot].Color = Color.White;
    }

    /// <summary>The model goes to its podium spot (x in podium units) and the name plate with its shadow to the canvas point.</summary>
    void PlaceSlot(int slot, Vector3 modelPos, Vector3 platePos)
    {
        step0PlayerCommonUISkin[slot].Transform.LocalPosition = ResultPodium.ModelSpot(modelPos);
        var plate = UIObjects.RectOf(nameTexts[slot].Transform.Parent!.GameObject);
        plate.AnchoredPosition = new Vector2(platePos.X, platePos.Y);
        // A known floor height puts the shadows on one level; without it each shadow sits
        // ShadowAbovePlate over its own plate.
        UIObjects.RectOf(shadowArr[slot]).AnchoredPosition = new Vector2(platePos.X, podiumFloorY ?? platePos.Y + ResultPodium.ShadowAbovePlate);
    }

    /// <summary>
    /// Null covers a missing session, room or property, a value that is no string and an empty one,
    /// so callers need a single test; "3,1" gives two entries.
    /// </summary>
    string[]? RankViewIds()
    {
        var session = Context.Services.Get<NetworkSession>();
        return session?.CurrentRoom?.Properties.GetValueOrDefault(MultiplayerManager.KEY_RANK_VIEW_IDS) is string ids && ids.Length > 0
            ? ids.Split(',') : null;
    }

    static List<MultiplayerManager.MultPlayerInfo> OfflineWinners() => Global.Ins.RankPlayerInfos;

    /// <summary>The look records of the published winners: room players first, then bots, each in the room's order.</summary>
    List<MultiplayerManager.MultPlayerInfo> OnlineWinners(bool single)
    {
        var found = new List<MultiplayerManager.MultPlayerInfo>();
        if (RankViewIds() is not { } ids || Context.Services.Get<NetworkSession>()?.CurrentRoom is not { } room) return found;
        // An id that does not parse becomes int.MinValue instead of throwing, so the others still
        // count. The set drops the ranking: with ids 3,1 and room players 1 and 3, record 1 comes
        // first.
        var wanted = (single ? ids.Take(1) : ids).Select(s => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : int.MinValue).ToHashSet();
        foreach (var player in room.PlayerList)
        {
            if (player.Properties.GetValueOrDefault(MultiplayerManager.KEY_PLAYER_INFO) is not string text) continue;
            Log.Info(text);
            if (MultiplayerManager.UnmarshalPlayerInfo(text) is { } info && wanted.Contains(info.viewId)) found.Add(info);
        }
        foreach (var (key, value) in room.Properties)
            if (key.StartsWith(AiInfoPrefix, StringComparison.Ordinal) && value is string text &&
                MultiplayerManager.UnmarshalPlayerInfo(text) is { } info && wanted.Contains(info.viewId)) found.Add(info);
        return found;
    }

    public void AddFriend(int slot)
    {
        if (slot < 0 || slot >= openIdList.Count) return;
        var button = nameTexts[slot].Transform.Parent!.Find("addFriend")?.GameObject;
        // This id gets the success message at once, without a network request.
        if (openIdList[slot] == AiOpenId)
        {
            Toast("UIFriend.SendFriendRequestSucc");
            button?.SetActive(false);
            return;
        }
        // The button goes only on success, so after a failure the player can try again.
        NetworkUtil.addFriend(this, openIdList[slot], () =>
        {
            Toast("UIFriend.SendFriendRequestSucc");
            button?.SetActive(false);
        }, () => Toast("MailPanel.WaitNetwork"));
    }

    public void onDragDino(float deltaX)
    {
        // Every model turns, hidden slots included, so they keep the same angle to each other.
        foreach (var model in step0PlayerCommonUISkin) model.Transform.Rotate(new Vector3(0, deltaX * DragDegreesPerPixel, 0));
    }

    public void onDragDinoStep1(float deltaX) => playerCommonUISkin.Transform.Rotate(new Vector3(0, deltaX * DragDegreesPerPixel, 0));
}
