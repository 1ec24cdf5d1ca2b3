namespace Quorvale;

/// <summary>
/// The level ladder's thirty rewards (level L is entry L − 1) and the monster's five limited parts they include;
/// a grant writes the reward into the profile and says what the pop-up shows.
/// </summary>
public static class LadderRewards
{
    public const int Levels = 30, OwnedPartCoins = 300;

    public static readonly int[] rewardTypeConfig = [1, 3, 10, 3, 1, 1, 3, 1, 3, 11, 1, 3, 1, 3, 11, 1, 3, 1, 3, 11, 1, 3, 1, 3, 11, 1, 3, 1, 3, 11];
    public static readonly int[] rewardValueConfig = [200, 1, 2, 1, 200, 200, 1, 400, 1, 0, 200, 1, 400, 1, 1, 200, 1, 400, 1, 2, 200, 1, 400, 1, 3, 200, 1, 400, 1, 4];

    /// <summary>A limited part of the monster: where its owned flag lives, its id, picture, kind word and picture scale.</summary>
    public sealed record MonsterPart(Func<UserDataModel, List<int>> Owned, int ItemId, string Picture, string KindKey, float Scale);

    public static readonly IReadOnlyList<MonsterPart> MonsterParts =
    [
        new(d => d.myHat2List, 10, "dino_thumbnail/party_hat_10_2", "SkinItem.Hat", 1),
        new(d => d.myFace2List, 9, "dino_thumbnail/party_face_9_2", "SkinItem.Mouth", 2),
        new(d => d.myTail2List, 5, "dino_thumbnail/party_tail_5_2", "SkinItem.tail", 1),
        new(d => d.myPart2List, 7, "dino_thumbnail/party_part_7_2", "SkinItem.part", 1),
        new(d => d.myGlove2List, 5, "dino_thumbnail/party_glove_5_2", "SkinItem.glove", 1),
    ];

    public static MonsterPart? PartOf(int value) => value >= 0 && value < MonsterParts.Count ? MonsterParts[value] : null;

    public static string CharacterPicture(int value) => CosmeticPictureNames.Of("character", value, LookIds.Dino);

    public static string CharacterNameKey(int value) => "UILevelRewardPanel.NewCharacter_" + value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool IsOwned(UserDataModel data, MonsterPart part)
    {
        var owned = part.Owned(data);
        return part.ItemId < owned.Count && owned[part.ItemId] == 1;
    }

    /// <summary>
    /// Writes one ladder reward into the profile (a part already owned is the form's to pay in coins). Coins, a
    /// new character (shown only) and a new part come back as the pop-up's reward with the picture and name keys to dress it; a chest comes
    /// back as <paramref name="chest"/> and grants by itself; anything else grants nothing.
    /// </summary>
    public static (RewardItem? Reward, string Picture, string[] NameKeys) Grant(UserDataModel data, int code, int value, out bool chest)
    {
        chest = code == LadderRewardType.SmallChest;
        switch (code)
        {
            case LadderRewardType.Coin:
                data.coin += value;
                return (new RewardItem(RewardItemType.Coin, value), "", []);
            case LadderRewardType.NewCharacter:
                return (new RewardItem(RewardItemType.Simple, null, "", value == 1 ? 0.25f : 0.5f), CharacterPicture(value), [CharacterNameKey(value)]);
            case LadderRewardType.MonsterPart when PartOf(value) is { } part:
                var owned = part.Owned(data);
                while (owned.Count <= part.ItemId) owned.Add(0);
                owned[part.ItemId] = 1;
                return (new RewardItem(RewardItemType.Simple, null, "", part.Scale), part.Picture, ["Common.Limit", CharacterNameKey(2), part.KindKey]);
            default:
                return (null, "", []);
        }
    }
}
