/*
 * Settles the player's own result and shows it. step1 resets the panel, has ResultSettlement.Apply
 * change the profile, then shows the win or loss side, the rank form and the payout. The
 * settlement holds the level and experience from before the payout while the profile already holds
 * the new ones, and the display needs both. Apply does not save, so ShowPayout does, and it also
 * sets the boxIndex that the lobby button later reads.
 */
using System.Globalization;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace Quorvale;

/// <summary>The own-result step: counters, payout, stars, experience, season coins and the first-games box, once.</summary>
public sealed partial class UIResult
{
    public static readonly Vector2 RewardWithBox = new(149, -30), RewardAlone = new(249, -30);
    /// <summary>The victory cheer of each character (dinosaur, boy, monster).</summary>
    static readonly int[] WinSoundIds = [10, 23, 24];
    /// <summary>The sigh of each character after a loss.</summary>
    static readonly int[] LoseSoundIds = [25, 26, 27];
    /// <summary>The box names by box kind.</summary>
    static readonly string[] BoxNames = ["Result.BoxName0", "Result.BoxName1", "Result.BoxName2", "Result.BoxName3"];

    public void step1()
    {
        // Settlement doubles as the done flag: a second call would count the match and pay it
        // again.
        if (Settlement != null) return;
        var data = UserData.data;
        step0Panel.SetActive(false);
        step1Panel.SetActive(true);
        btnTryAgain.SetActive(Global.Ins.GameMode == ResultPayout.ModeTrain);
        playerCommonUISkin.Show(data.myCharacterId, true);
        boxIndex = -1;
        Utils.SetNormalQuality();
        ReleaseFriendsRoom();
        // Must run before Apply, so the counter starts from the balance without this match's
        // coins.
        CoinText.setOrigin(data.coin);
        Subscribe();

        // Everything that belongs to one outcome is hidden first; ShowWin or ShowLoss then turns
        // on only its own parts.
        foreach (var title in titleList) title.SetActive(false);
        bgWin.SetActive(false);
        tipsCoinMax.SetActive(false);
        weekRankBoard.SetActive(false);
        txtBeyondPlayer.Transform.Parent?.GameObject.SetActive(false);
        playerCommonUISkin.animator?.SetInteger(CharacterAnimations.ResultStatus, Global.Ins.PlayerRank);

        var s = ResultSettlement.Apply(data, Global.Ins.GameMode, Global.Ins.PlayerRank, Global.Ins.LocalRandom);
        Settlement = s;
        if (s.Won) ShowWin(s, data);
        else ShowLoss(s, data);
        // Practice gives null and opens no rank form; a loss gives 0 and still opens it.
        if (s.StarsToAdd is { } stars) UI?.OpenUIForm(UIFormId.UIResultRankStage, stars);
        ShowPayout(s, data);
    }

    /// <summary>A friends room stops following the match: the master moves the room back to the lobby, the others unready.</summary>
    void ReleaseFriendsRoom()
    {
        // Only a friends match with a session still in a room goes on; solo and random matches
        // leave here.
        if (!Global.Ins.MultMode || Global.Ins.IsRandomMatch || Context.Services.Get<NetworkSession>() is not { InRoom: true } session) return;
        session.FollowRoomScene = false;
        if (session.IsMasterClient)
        {
            session.SetRoomProperties(new Dictionary<string, object?> { [Game.Rooms.RoomKeys.Scene] = MainScene });
            MultiplayerManager.Ins?.ClearGameData();
        }
        else session.SetLocalPlayerProperties(new Dictionary<string, object?> { [MultiplayerManager.KEY_ROOM_READY] = false });
    }

    void ShowWin(ResultSettlement s, UserDataModel data)
    {
        PlayVoice(WinSoundIds, data.myCharacterId);
        weekRankBoard.SetActive(true);
        bgWin.SetActive(true);
        effectConfetti.SetActive(true);
        titleList[0].SetActive(true);
        if (!s.Training) NetworkUtil.SetAllRankScore(this);
        // Apply has already added this win's medal, so outside practice one is taken off: four
        // medals before the match become five, and the text gets 4. Practice adds none and shows
        // the count as it is.
        medalWeekText.Text = s.Training
            ? Format("Result.WeekNumTrain", data.medalWeekly)
            : Format("Result.WeekNum", data.medalWeekly - 1);
    }

    void PlayVoice(int[] byCharacter, int characterId)
    {
        // A character without an entry in the table stays silent.
        if (characterId >= 0 && characterId < byCharacter.Length) PlayUISound(byCharacter[characterId]);
    }

    void ShowLoss(ResultSettlement s, UserDataModel data)
    {
        PlayVoice(LoseSoundIds, data.myCharacterId);
        txtBeyondPlayer.Transform.Parent?.GameObject.SetActive(true);
        txtBeyondPlayer.Text = Format("Result.BeyondPlayer", s.BeyondPlayer);
        if (titleList.Length > 1) titleList[1].SetActive(true);
    }

    void ShowPayout(ResultSettlement s, UserDataModel data)
    {
        coin = s.Coin;
        exp = s.Exp;
        seasonCoin = s.SeasonCoin;
        // The bar counts the level text up itself as it rolls over into each new level.
        txtLevel.Text = Number(s.LevelBefore);
        // Starts from the old state and then moves to the new one. At level 2 with 50 of 60
        // experience, a gain of 30 makes 80, so the bar goes from 50/60 to 20/80 at level 3.
        expProgressBar.init(s.ExpBefore, ResultSettlement.ExpToLevelUp(s.LevelBefore));
        for (int i = 0; i < s.LevelsGained; i++) OCBridge.ins?.UpdateLevelEventWithLevel();
        expProgressBar.setProgress(data.exp, ResultSettlement.ExpToLevelUp(data.level));
        effectClaimExp.showEffect();
        txtRewardExp.Text = Number(exp);
        if (coin > 0) effectClaimCoin.showEffect();
        txtRewardCoin.Text = Number(coin);
        txtRewardSeasonCoin.Text = Number(seasonCoin);
        // Zero also occurs when the weekly cap is used up; the whole tile is then hidden, not just
        // its number.
        txtRewardSeasonCoin.Transform.Parent?.GameObject.SetActive(seasonCoin != 0);
        if (seasonCoin != 0) effectClaimSeasonCoin.showEffect();
        // Stores the counters, medals and payout that Apply wrote to the profile.
        UserData.save();
        FireCoinUpdate();
        boxIndex = s.BoxIndex;
        ShowBox();
    }

    void ShowBox()
    {
        // The index must fit both the pictures and the names; -1 means no box, and the rewards
        // then move from x 149 to 249. Only the display is decided here, as boxIndex keeps its
        // value.
        bool box = boxIndex >= 0 && boxIndex < boxSprites.Length && boxIndex < BoxNames.Length;
        BoxReward.GameObject.SetActive(box);
        Reward.AnchoredPosition = box ? RewardWithBox : RewardAlone;
        // The tile's children are read by position: the picture first, the name second.
        if (!box || BoxReward.Transform.Children.Count < 2) return;
        if (BoxReward.Transform.Children[0].GameObject.GetComponent<Engine.UI.Image>() is { } picture) picture.Texture = boxSprites[boxIndex];
        if (BoxReward.Transform.Children[1].GameObject.GetComponent<Engine.UI.Label>() is { } name) name.Text = GetString(BoxNames[boxIndex]);
    }

    /// <summary>A dictionary format filled with one number; a broken format shows its text as it stands.</summary>
    string Format(string key, int value)
    {
        var format = GetString(key);
        // A malformed text, or one that asks for a second value such as {1}, throws here; a text
        // with no placeholder passes through unchanged.
        try { return string.Format(CultureInfo.InvariantCulture, format, value); }
        catch (FormatException)
        {
            Log.Warning($"Text {key} is not a format with one number");
            return format;
        }
    }
    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
