/*
 * Shows one ladder reward as a card and passes a valid click on to the panel. The widget fields
 * have to be assigned before init, which stores the card's level and reward and picks picture and
 * caption by reward code. updateInfo then compares the stored level with the profile to choose
 * claimed, claimable or locked, so it has to run after init and again whenever the profile's
 * progress changes. click repeats the claimable test before it calls the panel.
 */
using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>One card of the level ladder: its level's reward, and whether it is claimed, claimable now or still locked.</summary>
public sealed class LevelRewardItem : Component
{
    public Image icon = null!;
    /// <summary>Coin, diamond, small chest, big chest, wheel ticket: the pictures of codes 1 to 5.</summary>
    public UITexture?[] imgIcon = [];
    /// <summary>The pictures of the monster's five limited parts, by value (loaded from the item pictures when empty).</summary>
    public UITexture?[] skin = [];
    public Label txtName = null!, txtCount = null!;
    public GameObject faceBg = null!, tagClaimed = null!, tagLock = null!, tips = null!;
    public Image outline = null!, bg = null!;
    public Button button = null!;
    public UITexture? bgUnlock, bglock;

    public UILevelRewardPanel panel = null!;
    public int level, type, value;

    public void init(UILevelRewardPanel form, int cardLevel, int code, int codeValue)
    {
        (panel, level, type, value) = (form, cardLevel, code, codeValue);
        // Captions and the face disc start hidden and the tint goes back to white, so a card
        // initialised again keeps nothing from its former reward; each case below turns on just
        // what it needs.
        txtName.GameObject.SetActive(false);
        txtCount.GameObject.SetActive(false);
        faceBg.SetActive(false);
        icon.Color = Color.White;
        bool decorated = code is 6 or 8 or 9 or 10 or 11;
        switch (code)
        {
            case >= 1 and <= 5:
                // Codes start at 1 and the array at 0, so code 3 takes entry 2; an array that is
                // too short gives no picture instead of an index error.
                icon.Texture = code - 1 < imgIcon.Length ? imgIcon[code - 1] : null;
                // Codes 1 and 2 show their value as an amount, while 3 to 5 show a name and leave
                // the value off the card.
                if (code <= 2) Show(txtCount, codeValue.ToString(CultureInfo.InvariantCulture));
                else Show(txtName, Text(code switch { 3 => "Common.SmallChest", 4 => "Common.BigChest", _ => "Common.SpinTicket" }));
                break;
            case 6: Cosmetic(CosmeticPictureNames.Of("skin", codeValue, LookIds.Dino), "SkinLevel.Epic", "SkinItem.Skin"); break;
            case 7:
                Cosmetic(CosmeticPictureNames.Of("face", codeValue, LookIds.Dino), "SkinLevel.Epic", "SkinItem.Face");
                faceBg.SetActive(true);
                break;
            case 8: Cosmetic(CosmeticPictureNames.Of("hat", codeValue, LookIds.Dino), "SkinLevel.Epic", "SkinItem.Hat"); break;
            case 9: Cosmetic(CosmeticPictureNames.Of("hat", codeValue, LookIds.Dino), "SkinLevel.Legend", "SkinItem.Hat"); break;
            case LadderRewardType.NewCharacter:
                ItemPictures.Of(Context).Show(icon, LadderRewards.CharacterPicture(codeValue), null);
                Show(txtName, Text(LadderRewards.CharacterNameKey(codeValue)));
                break;
            case LadderRewardType.MonsterPart:
                var part = LadderRewards.PartOf(codeValue);
                // A picture assigned in skin wins; an empty array, a null entry or a value outside
                // it falls back to the item pictures. For a value with no part, the picture name
                // is null and the kind word is empty.
                if (codeValue >= 0 && codeValue < skin.Length && skin[codeValue] != null) icon.Texture = skin[codeValue];
                else ItemPictures.Of(Context).Show(icon, part?.Picture, null);
                Show(txtName, SeasonRewardItem.JoinWords(Text("Common.Limit"), Text(LadderRewards.CharacterNameKey(2)), part != null ? Text(part.KindKey) : ""));
                break;
            default:
                icon.Texture = null;
                // With no texture the image would still be tinted, so an unknown code also makes
                // it clear; the white set at the top of init undoes this.
                icon.Color = Color.Clear;
                break;
        }
        outline.Enabled = decorated;
        icon.ShadowSoftness = decorated ? 12 : 0;
    }

    /// <summary>Claimed below the ladder's next level; the next one open once the level is reached; the rest locked.</summary>
    public void updateInfo()
    {
        var data = UserData.data;
        tagClaimed.SetActive(false);
        tagLock.SetActive(false);
        tips.SetActive(false);
        button.Interactable = false;
        bg.Texture = bgUnlock;
        // Rewards are claimed strictly in order. With levelReward 4 and level 6, cards 1 to 3 are
        // claimed, card 4 is open, and cards 5 and 6 stay locked although their levels are
        // reached.
        if (level < data.levelReward) tagClaimed.SetActive(true);
        else if (level == data.levelReward && data.level >= data.levelReward)
        {
            button.Interactable = true;
            tips.SetActive(true);
        }
        else
        {
            tagLock.SetActive(true);
            bg.Texture = bglock;
        }
    }

    public void click()
    {
        panel.PlayUISound(UILevelRewardPanel.ButtonSoundId);
        var data = UserData.data;
        // The button's state dates from the last updateInfo, so the live profile is tested again;
        // a card that no longer qualifies plays the sound and claims nothing.
        if (data.levelReward == level && data.level >= data.levelReward) panel.ClaimReward(type, value);
    }

    void Cosmetic(string picture, string rarityKey, string kindKey)
    {
        ItemPictures.Of(Context).Show(icon, picture, null);
        Show(txtName, SeasonRewardItem.JoinWords(Text("Common.Limit"), Text(rarityKey), Text(kindKey)));
    }

    string Text(string key) => FormTexts.GetString(Context, key);

    static void Show(Label label, string text)
    {
        label.Text = text;
        label.GameObject.SetActive(true);
    }
}
