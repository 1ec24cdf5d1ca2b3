/*
 * Sells one item or suit for a gold key and keeps its shelf row up to date. The triple of
 * characterId, skinType and skinId selects the item, and IsOwned, IsKnownRow and Grant each branch
 * on it, so a new kind of row needs a case in all three. UpdateItem only paints the row; Buy
 * checks the profile again, grants, takes the key, saves and refreshes. The profile's key count is
 * shared by all rows, which is why one purchase can repaint the whole shelf.
 */
using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// One key-shop row: a dinosaur hat, glasses or suit, or a boy suit, for one gold key. Whether it may be bought
/// is read from the profile when the button is pressed, never from the button's look.
/// </summary>
public sealed class ItemCampaignSell : Component
{
    /// <summary>
    /// Row kinds used with characterId; they are separate from the RewardItemType codes, and Grant
    /// translates between the two.
    /// </summary>
    public const int HatType = 0, SuitType = 1, GlassesType = 2;
    public const string KeyCurrency = "黄金钥匙";

    public int characterId;
    public int skinId;
    public Label txtBuyLimit = null!, txtPrice = null!;
    public Image btnBuy = null!;
    public Color spBtnBuyInvalid, spBtnBuyValid;
    public int skinType = SuitType;
    public CPGemTreasure? cpGemTreasure;
    public bool owner;

    /// <summary>
    /// A shop assigned beforehand is kept; otherwise the nearest parent wins over a search of the
    /// scene. It may still end up null, so its uses below allow for that.
    /// </summary>
    protected override void Start() => cpGemTreasure ??= GetComponentInParent<CPGemTreasure>() ?? Context.FindObjectOfType<CPGemTreasure>();

    /// <summary>Whether the row's item (or every part of its suit) is owned; false for a kind no row handles.</summary>
    public static bool IsOwned(UserDataModel data, int characterId, int skinType, int skinId) => (characterId, skinType) switch
    {
        (LookIds.Dino, HatType) => CampaignGrants.IsOwned(data.myHatList, skinId),
        (LookIds.Dino, GlassesType) => CampaignGrants.IsOwned(data.myGlassesList, skinId),
        (LookIds.Dino, SuitType) => DinoSuit(skinId) is { } suit
            && CampaignGrants.IsOwned(data.mySkinList, suit.Skin!.id) && CampaignGrants.IsOwned(data.myFaceList, suit.Face!.id),
        (LookIds.Boy, SuitType) => BoySuit(skinId) is { } suit
            && CampaignGrants.IsOwned(data.myHat1List, suit.Hat!.id) && CampaignGrants.IsOwned(data.myShirt1List, suit.Shirt!.id)
            && CampaignGrants.IsOwned(data.myTrouser1List, suit.Trouser!.id) && (suit.Shoe == null || CampaignGrants.IsOwned(data.myShoe1List, suit.Shoe.id)),
        _ => false,
    };

    /// <summary>Whether a row of this kind and id can be granted at all.</summary>
    public static bool IsKnownRow(int characterId, int skinType, int skinId) => (characterId, skinType) switch
    {
        (LookIds.Dino, HatType) => skinId >= 0 && skinId < CommonConfigs.skinConfigs.hatList.Count,
        (LookIds.Dino, GlassesType) => skinId >= 0 && skinId < CommonConfigs.skinConfigs.glassesList.Count,
        (LookIds.Dino, SuitType) => DinoSuit(skinId) != null,
        (LookIds.Boy, SuitType) => BoySuit(skinId) != null,
        _ => false,
    };

    /// <summary>
    /// A match always has both Skin and Face, since a missing Skin never equals the id; callers
    /// rely on this when they dereference them. The first match wins if several suits share a skin.
    /// </summary>
    public static Character0Suit? DinoSuit(int skinId) =>
        CommonConfigs.GetCharacter0Suits().FirstOrDefault(s => s.Skin?.id == skinId && s.Face != null);

    /// <summary>
    /// Hat, Shirt and Trouser are present in every match, but Shoe may be null: IsOwned then
    /// ignores it and Grant skips it.
    /// </summary>
    public static Character1Suit? BoySuit(int shirtId) =>
        CommonConfigs.GetCharacter1Suits().FirstOrDefault(s => s.Shirt?.id == shirtId && s.Hat != null && s.Trouser != null);

    public void UpdateItem()
    {
        var data = UserData.data;
        owner = IsOwned(data, characterId, skinType, skinId);
        txtBuyLimit.Text = string.Format(CultureInfo.InvariantCulture, Text("UIGemTreasure.Limit"), owner ? 1 : 0);
        // Keys held over the price of one: with 3 keys this reads "3/1".
        txtPrice.Text = data.cpGTKey.ToString(CultureInfo.InvariantCulture) + "/1";
        // Only the colour changes; the button stays pressable, and Buy makes the real decision.
        btnBuy.Color = owner || data.cpGTKey <= 0 ? spBtnBuyInvalid : spBtnBuyValid;
    }

    public void Buy()
    {
        cpGemTreasure?.PlayButtonSound();
        var data = UserData.data;
        // A suit with only some parts owned passes this test and can still be bought. The
        // IsKnownRow check also protects Grant, whose default case treats every remaining pair as
        // a boy suit that exists.
        if (data.cpGTKey <= 0 || IsOwned(data, characterId, skinType, skinId) || !IsKnownRow(characterId, skinType, skinId))
        {
            if (!IsKnownRow(characterId, skinType, skinId)) Log.Warning($"Key shop: no item for character {characterId}, kind {skinType}, id {skinId}; nothing sold");
            // A refused press repaints as well, so a row whose look was out of date corrects
            // itself.
            Refresh();
            return;
        }
        Grant(data);
        cpGemTreasure?.campaignPanel?.ShowToastBar(Text("UIGemTreasure.buy_success"));
        data.cpGTKey = Math.Max(0, data.cpGTKey - 1);
        // One save covers both the grant and the spent key, so it has to follow both changes.
        UserData.save();
        Refresh();
    }

    /// <summary>
    /// Marks the parts as owned in memory only; taking the key and saving are left to Buy. Requires
    /// a row that passed IsKnownRow.
    /// </summary>
    void Grant(UserDataModel data)
    {
        var rewards = new List<RewardItem>();
        string name, id;
        switch ((characterId, skinType))
        {
            case (LookIds.Dino, HatType):
                CampaignGrants.SetOwned(data.myHatList, skinId);
                rewards.Add(new RewardItem(RewardItemType.Hat, 1, skinId));
                (name, id) = ("Plumkin帽子", N(skinId));
                break;
            case (LookIds.Dino, GlassesType):
                CampaignGrants.SetOwned(data.myGlassesList, skinId);
                rewards.Add(new RewardItem(RewardItemType.Glasses, 1, skinId));
                (name, id) = ("Plumkin眼镜", N(skinId));
                break;
            case (LookIds.Dino, SuitType):
                var dino = DinoSuit(skinId)!;
                CampaignGrants.SetOwned(data.mySkinList, dino.Skin!.id);
                CampaignGrants.SetOwned(data.myFaceList, dino.Face!.id);
                rewards.Add(new RewardItem(RewardItemType.Skin, 1, dino.Skin.id));
                rewards.Add(new RewardItem(RewardItemType.Face, 1, dino.Face.id));
                (name, id) = ("Plumkin套装", N(dino.Skin.id) + "," + N(dino.Face.id));
                break;
            default:
                var boy = BoySuit(skinId)!;
                CampaignGrants.SetOwned(data.myHat1List, boy.Hat!.id);
                CampaignGrants.SetOwned(data.myShirt1List, boy.Shirt!.id);
                CampaignGrants.SetOwned(data.myTrouser1List, boy.Trouser!.id);
                if (boy.Shoe != null) CampaignGrants.SetOwned(data.myShoe1List, boy.Shoe.id);
                return; // the wardrobe shows no boy: nothing to pop up or report
        }
        // A single reward is passed as a bare RewardItem and a dinosaur suit as a list of two, so
        // the panel receives either form. The report below is sent even when the game entry is not
        // ready.
        if (GameEntry.IsReady) GameEntry.UI.OpenUIForm(UIFormId.UIRewardPanel, rewards.Count == 1 ? rewards[0] : rewards);
        new PurchaseReport(PurchaseReport.ItemContentType, name, id, 1, KeyCurrency, 1).Send();
    }

    void Refresh()
    {
        // The spent key changes the price text and perhaps the button colour of the other rows
        // too, so the whole list is redrawn when there is one.
        if (cpGemTreasure != null && cpGemTreasure.itemCampaignSellList.Count > 0) cpGemTreasure.updateShopList();
        else UpdateItem();
    }

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    string Text(string key) => FormTexts.GetString(Context, key);
}
