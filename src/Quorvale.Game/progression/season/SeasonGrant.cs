/*
 * Turns a reward code and its value into a change of the profile plus a record of what to show and
 * report. Apply picks the case by code, edits a balance, a counter or an ownership list, and wraps
 * the outcome with Shown, Counted or Cosmetic, which decide whether item-flow text exists and when
 * it goes out. Chest codes change nothing in the profile and only name the chest to open. Nothing
 * remembers an earlier grant, so the caller must apply each reward once.
 */
using System.Globalization;
using System.Text;

namespace Quorvale;

/// <summary>
/// One season reward written into the profile: what the pop-up shows (a reward, or a chest that grants by itself),
/// and the item-flow analytics properties with whether they go out before the pop-up (cosmetics) or after it.
/// It only changes the profile; the form saves, shows and reports.
/// </summary>
public sealed record SeasonGrant(RewardItem? Reward, int ChestType, string? ItemFlow, bool FlowBeforePopup, string PictureName = "")
{
    /// <summary>
    /// Negative because 0 already means a normal chest (OpenChestPanel.NormalChest).
    /// </summary>
    public const int NoChest = -1;
    public const string ItemFlowEvent = "sorvik_game_itemflow";
    public const string FlowReason = "赛季奖励";
    public const string AvatarBorderName = "SkinItem.avatarBorder", BackgroundName = "SkinItem.bg";
    public const float AvatarBorderScale = 0.6f, BackgroundScale = 0.08f;

    static readonly SeasonGrant Nothing = new(null, NoChest, null, false);

    /// <summary>
    /// The meaning of value depends on the code: an amount for coins and diamonds, an item id for
    /// cosmetics, and unused for chests and for the rewards that go up by one.
    /// </summary>
    public static SeasonGrant Apply(UserDataModel data, int code, int value)
    {
        switch (code)
        {
            case LadderRewardType.Coin:
                data.coin += value;
                return Shown(new RewardItem(RewardItemType.Coin, value));
            case LadderRewardType.Diamond:
                // Goes through the static UserData and not the data argument, so data has to be
                // the current profile for both to agree.
                UserData.addDiamond(value);
                return Shown(new RewardItem(RewardItemType.Diamond, value));
            case LadderRewardType.SmallChest: return new(null, OpenChestPanel.NormalChest, null, false);
            case LadderRewardType.BigChest: return new(null, OpenChestPanel.ProChest, null, false);
            case LadderRewardType.SpinTicket:
                // Adds one whatever value says. The increment comes first, so the report carries
                // the new balance: with 4 tickets held, the profile and itemleft both become 5.
                // Entry card, chip and room card work the same way.
                return Counted(RewardItemType.SpinTicket, "转盘券", ++data.spinTicket);
            case LadderRewardType.EnterGameCard:
                return Counted(RewardItemType.EnterGameCard, "参赛卡", ++data.enterGameCard);
            case LadderRewardType.Chip:
                return Counted(RewardItemType.Chip, "皮肤碎片", ++data.chip);
            case LadderRewardType.RoomCard:
                return Counted(RewardItemType.RoomCard, "派对券", ++data.roomCard);
            case LadderRewardType.Skin:
                Own(data.mySkinList, data.skinRedDot, value);
                return Cosmetic(new RewardItem(RewardItemType.Skin, 1, value), 1, "外观皮肤");
            case LadderRewardType.Face:
                Own(data.myFaceList, data.faceRedDot, value);
                return Cosmetic(new RewardItem(RewardItemType.Face, 1, value), 3, "表情皮肤");
            // Both hat codes share one owned list and one report, so the result does not tell them
            // apart.
            case LadderRewardType.Hat or LadderRewardType.HatLegend:
                Own(data.myHatList, data.hatRedDot, value);
                return Cosmetic(new RewardItem(RewardItemType.Hat, 1, value), 2, "帽子皮肤");
            case LadderRewardType.Glasses:
                Own(data.myGlassesList, data.glassesRedDot, value);
                return Cosmetic(new RewardItem(RewardItemType.Glasses, 1, value), 4, "眼镜皮肤");
            case LadderRewardType.AvatarBorder:
                Own(data.myAvatarBorderList, data.avatarBorderRedDot, value);
                // A Simple reward carries a name and a scale but no item id, so the picture name,
                // built from the id, travels beside it. Glasses, border and background all report
                // item id 4; only the item name separates them.
                return Cosmetic(new RewardItem(RewardItemType.Simple, null, AvatarBorderName, AvatarBorderScale), 4, "头像框",
                    CosmeticPictureNames.Of("avatarBorder", value, LookIds.Dino));
            case LadderRewardType.Background:
                Own(data.myBgList, data.bgRedDot, value);
                return Cosmetic(new RewardItem(RewardItemType.Simple, null, BackgroundName, BackgroundScale), 4, "背景图",
                    CosmeticPictureNames.Of("bg", value, LookIds.Dino));
            default:
                // An unlisted code, such as 0 or 16, leaves the profile untouched and yields no
                // reward, chest or report.
                return Nothing;
        }
    }

    /// <summary>Marks the item owned and new; an owned list shorter than the id grows to reach it, a negative id owns nothing.</summary>
    static void Own(List<int> owned, List<int> redDots, int id)
    {
        if (id < 0) return;
        while (owned.Count <= id) owned.Add(0);
        // Ownership is a 1 at the id's index. With 3 entries and id 5, zeros are added until the
        // count is 6, then entry 5 is set.
        owned[id] = 1;
        // This list holds the ids themselves, unlike the owned list, which holds a flag per index.
        redDots.Add(id);
    }

    static SeasonGrant Shown(RewardItem reward) => new(reward, NoChest, null, false);

    static SeasonGrant Counted(int rewardType, string name, int left) =>
        new(new RewardItem(rewardType, 1), NoChest, FlowProperties(0, 0, name, left), false);

    /// <summary>
    /// Cosmetics report item type 1 and itemleft 1, where counted rewards report type 0 and the
    /// real balance.
    /// </summary>
    static SeasonGrant Cosmetic(RewardItem reward, int itemId, string name, string picture = "") =>
        new(reward, NoChest, FlowProperties(1, itemId, name, 1), true, picture);

    /// <summary>The item-flow properties: one JSON object without spaces, keys in this order ("itemid:" keeps its colon).</summary>
    public static string FlowProperties(int itemType, int itemId, string itemName, int itemLeft)
    {
        var s = new StringBuilder("{");
        s.Append("\"itemtype\":").Append(N(itemType));
        s.Append(",\"itemid:\":").Append(N(itemId));
        // The name is written without escaping, so it must contain no quote or backslash, or the
        // JSON breaks.
        s.Append(",\"itemname\":\"").Append(itemName).Append('"');
        // Fixed values, since each reported grant adds a single item.
        s.Append(",\"addorreduce\":1,\"ichange\":1");
        s.Append(",\"itemleft\":").Append(N(itemLeft));
        s.Append(",\"reason\":\"").Append(FlowReason).Append("\"}");
        return s.ToString();
    }

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
