/*
 * Turns a reward code and value into one card's picture, label and rim, and keeps its claimed,
 * locked and clickable state in step with the profile. The panel makes a card from a template and
 * calls init, which resets the visuals, dresses the card by its code and ends in updateInfo. After
 * a claim the panel runs updateInfo again, which rereads the track counters from UserData and
 * leaves the picture alone. A press goes through click back to the panel, which chooses between a
 * claim and a hint.
 */
using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>One reward card of a season track (or its copy in the overview, which never takes a click).</summary>
public sealed class SeasonRewardItem : Component
{
    /// <summary>Entries of <see cref="imgIcon"/>.</summary>
    public const int IconCoin = 0, IconDiamond = 1, IconSmallChest = 2, IconBigChest = 3, IconSpinTicket = 4, IconEnterGameCard = 5, IconChip = 6, IconRoomCard = 7;

    public Image icon = null!;
    public Label txtName = null!, txtCount = null!;
    /// <summary>
    /// Indexed by the Icon constants above, so its order must match theirs; an entry past the end
    /// leaves the icon without a texture.
    /// </summary>
    public UITexture?[] imgIcon = [];
    public GameObject tagClaimed = null!, tagLock = null!, faceBg = null!;
    public Button button = null!;
    /// <summary>The card's rim that lights for cosmetics.</summary>
    public Image outline = null!;

    public UISeasonPanel seasonPanel = null!;
    public bool isPro, isDialog;
    /// <summary>
    /// level counts from 0 and is compared with the profile's next-claim counters. The meaning of
    /// value depends on type: an amount for coins and diamonds, a catalogue index for cosmetics.
    /// </summary>
    public int level, type, value;

    public void init(UISeasonPanel panel, bool pro, int cardLevel, int code, int codeValue, bool dialogCopy)
    {
        (seasonPanel, isPro, level, type, value, isDialog) = (panel, pro, cardLevel, code, codeValue, dialogCopy);
        // Starts from a blank card, since the cases below only turn things on. The white tint
        // undoes the clear one that the default case sets.
        txtName.GameObject.SetActive(false);
        txtCount.GameObject.SetActive(false);
        faceBg.SetActive(false);
        Decorate(false);
        icon.Color = Color.White;
        switch (code)
        {
            case LadderRewardType.Coin or LadderRewardType.Diamond:
                icon.Texture = Icon(code == LadderRewardType.Coin ? IconCoin : IconDiamond);
                Show(txtCount, codeValue.ToString(CultureInfo.InvariantCulture));
                break;
            case LadderRewardType.SmallChest: Counted(IconSmallChest, "Common.SmallChest"); break;
            case LadderRewardType.BigChest: Counted(IconBigChest, "Common.BigChest"); break;
            case LadderRewardType.SpinTicket: Counted(IconSpinTicket, "Common.SpinTicket"); break;
            case LadderRewardType.EnterGameCard: Counted(IconEnterGameCard, "Common.EnterGameCard"); break;
            case LadderRewardType.Chip: Counted(IconChip, "Common.Chip"); break;
            case LadderRewardType.RoomCard: Counted(IconRoomCard, "Common.RoomCard"); break;
            case LadderRewardType.Skin: Cosmetic("skin", CommonConfigs.skinConfigs.skinList, "SkinItem.Skin", RewardItemType.Skin); break;
            case LadderRewardType.Face:
                Cosmetic("face", CommonConfigs.skinConfigs.faceList, "SkinItem.Face", RewardItemType.Face);
                faceBg.SetActive(true);
                // Cosmetic has just lit the rim and shadow. A face shows its backing instead, so
                // this call has to come after it.
                Decorate(false);
                break;
            case LadderRewardType.Hat or LadderRewardType.HatLegend: Cosmetic("hat", CommonConfigs.skinConfigs.hatList, "SkinItem.Hat", RewardItemType.Hat); break;
            case LadderRewardType.AvatarBorder: Cosmetic("avatarBorder", CommonConfigs.skinConfigs.avatarBorderList, "SkinItem.avatar", 0); break;
            case LadderRewardType.Glasses: Cosmetic("glasses", CommonConfigs.skinConfigs.glassesList, "SkinItem.Glasses", RewardItemType.Glasses); break;
            case LadderRewardType.Background: Cosmetic("bg", CommonConfigs.skinConfigs.bgList, "SkinItem.bg", 0); break;
            // A code without a case gives a card with no picture or label, yet updateInfo still
            // sets its claim state.
            default:
                icon.Texture = null;
                icon.Color = Color.Clear;
                break;
        }
        updateInfo();
    }

    /// <summary>Claimed, claimable, locked: the premium track shows its lock until the level's turn comes.</summary>
    public void updateInfo()
    {
        tagClaimed.SetActive(false);
        button.Interactable = false;
        // Overview copies stop here, unmarked and with the button off, whatever the profile holds.
        if (isDialog) return;
        var data = UserData.data;
        // With seasonRewardAd 3 and seasonLevel 5, premium level 2 is claimed, 3 is claimable and
        // 4 shows the lock. A locked card stays clickable so that the panel can answer with its
        // hint; free cards ahead of their turn do the same without a lock.
        if (isPro)
        {
            tagLock.SetActive(false);
            if (level < data.seasonRewardAd) tagClaimed.SetActive(true);
            else if (UISeasonPanel.IsClaimable(data, true, level)) button.Interactable = true;
            else
            {
                button.Interactable = true;
                tagLock.SetActive(true);
            }
            return;
        }
        if (level >= data.seasonRewardNormal) button.Interactable = true;
        else tagClaimed.SetActive(true);
    }

    public void click()
    {
        if (!isDialog) seasonPanel.Click(this);
    }

    UITexture? Icon(int entry) => entry < imgIcon.Length ? imgIcon[entry] : null;

    void Counted(int entry, string key)
    {
        icon.Texture = Icon(entry);
        Show(txtName, Text(key));
    }

    /// <summary>
    /// A value outside the catalogue gives an empty rarity, which JoinWords drops, so the name
    /// keeps its other words without a doubled space.
    /// </summary>
    void Cosmetic(string category, List<SkinInfo> catalogue, string kindKey, int standInType)
    {
        var name = CosmeticPictureNames.Of(category, value, LookIds.Dino);
        ItemPictures.Of(Context).Show(icon, name, RewardIcons.Kind(standInType));
        string rarity = value >= 0 && value < catalogue.Count ? CommonConfigs.GetSkinLevelNameByRare(catalogue[value].rare) : "";
        Show(txtName, JoinWords(Text("Common.Limit"), rarity, Text(kindKey)));
        Decorate(true);
    }

    void Decorate(bool on)
    {
        outline.Enabled = on;
        icon.ShadowSoftness = on ? 12 : 0;
    }

    string Text(string key) => FormTexts.GetString(Context, key);

    /// <summary>Words of a name run together in Chinese and stand apart by a space in English.</summary>
    public static string JoinWords(params string[] words) =>
        string.Join(GameLocalization.Current.IsChineseSimplified ? "" : " ", words.Where(w => w.Length > 0));

    static void Show(Label label, string text)
    {
        label.Text = text;
        label.GameObject.SetActive(true);
    }
}
