/*
 * Fills the reward pop-up from the user data it is opened with. OnInit turns the rarity keys into
 * texts once; OnOpen then resets the rows and the model, picks a layout and starts the frame
 * animation. A single item or a plain list goes through init, while a list on the many-row form
 * goes through initMultiReward. Both keep the list in rewardList, which useSkin later reads to
 * write the worn items into the profile. They also set hasUtils, which decides whether closing the
 * skin card closes the whole pop-up.
 */
using System.Globalization;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The reward pop-up (forms 105 and 106): shows what a screen has already granted, one row per countable code
/// with the last count, a card per cosmetic with the rarity's glow, and a dinosaur wearing the won item. It
/// changes the profile only when the player wears the items; closing tells the lobby to re-read its counters.
/// </summary>
public sealed partial class RewardPanel : UGuiForm
{
    /// <summary>
    /// OnOpen compares the start of the form's name with this to choose the many-row layout.
    /// </summary>
    public const string ManyRowsAssetName = nameof(UIFormId.UIRewardPanelSpin);
    /// <summary>
    /// Marks row and card copies made at run time. ClearRows finds them by this ending, so a new
    /// kind of copy must carry it too or it will outlive a reset.
    /// </summary>
    public const string CloneSuffix = "(Clone)";
    public const int GetSkinSoundId = 5;
    /// <summary>
    /// Negative, so a drag of 100 pixels to the right turns the model by -40 degrees.
    /// </summary>
    public const float DragDegreesPerPixel = -0.4f;
    public static readonly Vector2 CloseButtonPlace = new(0, -395), RowListPlace = new(0, -20);

    public Label txtTitle = null!;
    public GameObject itemCoin = null!, itemDiamond = null!, itemSpinTicket = null!, itemKey = null!, itemSeasonCoin = null!,
        itemExp = null!, itemChip = null!, itemEnterGameCard = null!, itemRoomCard = null!;
    public Label txtCoin = null!, txtDiamond = null!, txtSpinTicket = null!, txtkey = null!, txtSeasonCoin = null!,
        txtExp = null!, txtChip = null!, txtEnterGameCard = null!, txtRoomCard = null!;
    /// <summary>The container of every row.</summary>
    public RectTransform rowList = null!;
    public GameObject itemSimple = null!;
    public Image imageSimple = null!;
    public Label txtSimple = null!;
    public GameObject itemSkin = null!;
    public Image iconSkin = null!;
    public Label txtSkin = null!;
    public GameObject faceBg = null!;
    /// <summary>One glow per rarity 0 to 4.</summary>
    public GameObject[] effectSkinLight = [];
    /// <summary>One card background per rarity 0 to 4.</summary>
    public Color[] skinLevelBg = [.. RewardRarityLook.Colors];
    public RewardSkinCard itemSkinExtra = null!;
    /// <summary>
    /// The latest extra card from ShowCosmetic; earlier ones of the same list are found by their
    /// name ending.
    /// </summary>
    public GameObject? itemClone;
    public RewardDisplayModel displayeSkin = null!;
    public Button skinUseBtn = null!, skinCloseBtn = null!, guideBtn = null!, btnNormal = null!;
    public EffectCoins effectClaimCoin = null!, effectClaimDiamond = null!, effectClaimExp = null!;
    public RewardFrameAnimation sc = null!;
    public List<RewardItem> rewardList = new();
    /// <summary>
    /// True once a count or simple row is shown, not for cosmetics. With it set, closeSkinPanel
    /// hides only the card so that the other rows can still be read.
    /// </summary>
    public bool hasUtils;
    /// <summary>
    /// Indexed by rarity, so its five entries must keep the order 0 to 4.
    /// </summary>
    public string[] rare_name = [];

    /// <summary>
    /// Set by the first close call, so a second press neither repeats the flying effects nor fires
    /// the coin event again.
    /// </summary>
    bool _closing;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        rare_name = ["SkinLevel.Normal", "SkinLevel.Rare", "SkinLevel.Epic", "SkinLevel.Legend", "SkinLevel.DianCang"];
        // Overwrites each key with its text, so the language is the one in force when OnInit runs.
        for (int i = 0; i < rare_name.Length; i++) rare_name[i] = GetString(rare_name[i]);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Has to come before the rewards are shown, because Wear then puts the won item over the
        // player's own look.
        displayeSkin.Skin.setMySkin();
        // Runs before the switch, as it would otherwise hide the rows just filled.
        ClearRows();
        effectClaimCoin.targetName = "BgCoin";
        effectClaimExp.targetName = "BgExp";
        hasUtils = false;
        UIObjects.RectOf(btnNormal.GameObject).AnchoredPosition = CloseButtonPlace;
        rowList.AnchoredPosition = RowListPlace;
        PlayUISound(GetSkinSoundId);
        // The name test uses StartsWith, so a name such as "UIRewardPanelSpin(Clone)" still
        // counts. A single item uses the standard layout on either form, and null user data falls
        // to the warning.
        switch (userData)
        {
            case RewardItem item: init(item); break;
            // A missing entry in a granting screen's list shows nothing rather than breaking the pop-up.
            case IEnumerable<RewardItem> list when Name.StartsWith(ManyRowsAssetName, StringComparison.Ordinal): initMultiReward(list.OfType<RewardItem>().ToList()); break;
            case IEnumerable<RewardItem> list: init(list.OfType<RewardItem>().ToList()); break;
            default: Log.Warning($"Reward pop-up opened without rewards ({userData?.GetType().Name ?? "nothing"}); it shows no row"); break;
        }
        // Attached before the first animation starts. The component clears its current name before
        // raising Complete and returns afterwards, so the idle loop set here is not overwritten; a
        // looping animation raises no Complete, which ends the chain.
        sc.Complete += name => { if (name == RewardFrameAnimation.Appear) sc.SetAnimation(0, RewardFrameAnimation.Idle, true); };
        sc.SetAnimation(0, RewardFrameAnimation.Appear, false);
    }

    /// <summary>Every row hidden, earlier card copies gone, the skin card hidden.</summary>
    void ClearRows()
    {
        foreach (var child in rowList.Transform.Children) child.GameObject.SetActive(false);
        // The children are copied to an array first because destroying them may change the
        // collection being walked. Both parents are searched, since the two layouts put their card
        // copies in different places; a missing parent counts as empty.
        foreach (var parent in new[] { itemSkinExtra.Transform.Parent, itemSkin.Transform.Parent })
            foreach (var child in parent?.Children.ToArray() ?? [])
                if (child.Name.EndsWith(CloneSuffix, StringComparison.Ordinal)) Context.Destroy(child.GameObject);
        if (itemClone != null) Context.Destroy(itemClone);
        itemClone = null;
        itemSkin.SetActive(false);
    }

    /// <summary>
    /// Wraps the item in a list, so rewardList is filled for useSkin in this case as well.
    /// </summary>
    public void init(RewardItem item) => init([item]);

    /// <summary>The standard layout: one row per countable code, the skin card and model for cosmetics.</summary>
    public void init(List<RewardItem> list)
    {
        rewardList = list;
        foreach (var item in list)
        {
            // Reset for each item, so a face's backing does not stay behind a hat that follows;
            // FillSkinCard turns it on again for a face.
            faceBg.SetActive(false);
            // Row returns null for simple, cosmetic and unknown codes, and an unknown one then
            // matches no branch and shows nothing. A repeated code overwrites its text: coins of
            // 10 and then 25 read 25, not 35.
            if (Row(item.type) is { } row)
            {
                ShowCount(row, item.count);
                hasUtils = true;
            }
            else if (item.type == RewardItemType.Simple)
            {
                ShowSimple(item);
                hasUtils = true;
            }
            else if (RewardItemType.IsCosmetic(item.type)) ShowCosmetic(item);
        }
    }

    /// <summary>The many-row layout: a row per code (a ticket row per record), a card per cosmetic, no model.</summary>
    public void initMultiReward(List<RewardItem> list)
    {
        rewardList = list;
        foreach (var item in list)
        {
            switch (item.type)
            {
                // Row has an entry for each of these six codes, which the forced Value relies on;
                // a code added here needs one there too.
                case RewardItemType.Coin or RewardItemType.Diamond or RewardItemType.Key or RewardItemType.SeasonCoin
                    or RewardItemType.Exp or RewardItemType.Chip:
                    ShowCount(Row(item.type)!.Value, item.count);
                    hasUtils = true;
                    break;
                case RewardItemType.SpinTicket:
                    txtSpinTicket.Text = Count(item.count);
                    // Each ticket record gets its own copy, so records of 1 and 3 give two rows
                    // reading 1 and 3. The original row receives the text but is not activated
                    // here.
                    var copy = RewardRow.Build(rowList, itemSpinTicket.Name + CloneSuffix, RewardIcons.Row(item.type));
                    copy.Text.Text = Count(item.count);
                    copy.Row.SetActive(true);
                    hasUtils = true;
                    break;
                case RewardItemType.Skin or RewardItemType.Hat or RewardItemType.Face or RewardItemType.Glasses:
                    var (name, rarity) = Describe(item);
                    // Fills the original card without activating it; what this layout adds for the
                    // player is the copy built next, one for each cosmetic.
                    FillSkinCard(item, name, rarity);
                    var card = RewardSkinCard.Build(UIObjects.RectOf(itemSkin.Transform.Parent!.GameObject), itemSkin.Name + CloneSuffix, SkinCardSize);
                    card.Fill(item, name, rarity);
                    card.bg.Color = skinLevelBg[rarity];
                    break;
            }
        }
    }

    Vector2 SkinCardSize => UIObjects.RectOf(itemSkin).SizeDelta;

    /// <summary>
    /// Shows the item on the main card and the model and adds an extra card. With several cosmetics
    /// the main card ends on the last one, each gets an extra card, and the model wears the
    /// different kinds together.
    /// </summary>
    void ShowCosmetic(RewardItem item)
    {
        var (name, rarity) = Describe(item);
        itemSkin.SetActive(true);
        FillSkinCard(item, name, rarity);
        Wear(item);
        var parent = UIObjects.RectOf(itemSkinExtra.Transform.Parent!.GameObject);
        var card = RewardSkinCard.Build(parent, itemSkinExtra.Name + CloneSuffix, itemSkinExtra.GetComponent<RectTransform>()!.SizeDelta);
        card.Fill(item, name, rarity);
        // Set after Fill, so the panel's own colour for this rarity is the one that remains.
        card.bg.Color = skinLevelBg[rarity];
        itemClone = card.GameObject;
    }

    void FillSkinCard(RewardItem item, string name, int rarity)
    {
        RewardPictures.Show(iconSkin, item);
        txtSkin.Text = name;
        faceBg.SetActive(item.type == RewardItemType.Face);
        effectSkinLight[rarity].SetActive(true);
    }

    (string Name, int Rarity) Describe(RewardItem item)
    {
        // Rarity is clamped to 0 to 4 and is 0 for an id outside the catalogue, so it can index
        // rare_name here and the glow and colour arrays in the callers.
        int rarity = RewardCosmetic.Rarity(item);
        var kind = GetString(RewardCosmetic.KindKey(item.type));
        return (RewardCosmetic.Name(rare_name[rarity], kind, GameLocalization.Current.IsChineseSimplified), rarity);
    }

    /// <summary>
    /// Dresses only the preview model; the profile changes when useSkin runs.
    /// </summary>
    void Wear(RewardItem item)
    {
        var skin = displayeSkin.Skin;
        switch (item.type)
        {
            case RewardItemType.Skin: skin.SetSkin(item.skinId); break;
            case RewardItemType.Hat: skin.SetHat(item.skinId); break;
            case RewardItemType.Face: skin.SetFace(item.skinId); break;
            case RewardItemType.Glasses: skin.SetGlasses(item.skinId); break;
        }
    }

    void ShowSimple(RewardItem item)
    {
        itemSimple.SetActive(true);
        imageSimple.Texture = item.sprite;
        imageSimple.Transform.LocalScale = new Vector3(item.imageScale, item.imageScale, item.imageScale);
        txtSimple.Text = item.name;
    }

    static void ShowCount((GameObject Row, Label Text) row, int count)
    {
        row.Row.SetActive(true);
        row.Text.Text = Count(count);
    }

    /// <summary>
    /// Plain digits without group separators, the same in every culture: 1500 reads "1500".
    /// </summary>
    static string Count(int count) => count.ToString(CultureInfo.InvariantCulture);

    /// <summary>The row and count text of a countable code; null for the others.</summary>
    public (GameObject Row, Label Text)? Row(int type) => type switch
    {
        RewardItemType.Coin => (itemCoin, txtCoin),
        RewardItemType.Diamond => (itemDiamond, txtDiamond),
        RewardItemType.SpinTicket => (itemSpinTicket, txtSpinTicket),
        RewardItemType.Key => (itemKey, txtkey),
        RewardItemType.SeasonCoin => (itemSeasonCoin, txtSeasonCoin),
        RewardItemType.Exp => (itemExp, txtExp),
        RewardItemType.Chip => (itemChip, txtChip),
        RewardItemType.EnterGameCard => (itemEnterGameCard, txtEnterGameCard),
        RewardItemType.RoomCard => (itemRoomCard, txtRoomCard),
        _ => null,
    };
}
