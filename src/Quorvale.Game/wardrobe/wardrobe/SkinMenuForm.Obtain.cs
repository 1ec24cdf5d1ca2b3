using System.Numerics;
using Quorvale.Engine;

namespace Quorvale;

// The confirm dialog, the routes to the forms that give an item, and items got free by rewarded videos.
public sealed partial class SkinMenuForm
{
    public const string GemTreasureSubTab = "tab_gemtreasure";
    /// <summary>The season hat that the shop hands out rather than the season form.</summary>
    public const int ShopSeasonHatId = 148;

    bool _videoPending;

    /// <summary>The confirm dialog (111) for a row of the current tab, with the sale as its confirm action.</summary>
    public void OpenConfrim(SkinInfo skinInfo, Action<object?> onConfirm)
    {
        string currency = GetString(skinInfo.getMethod != SkinGetMethod.Coin ? "Common.Diamond" : "Common.Coin");
        bool monster = selectCharacterId == LookIds.Monster;
        var (kindKey, category) = type switch
        {
            WardrobeKind.SkinType => ("SkinItem.Skin", "skin"),
            WardrobeKind.HatType => ("SkinItem.Hat", "hat"),
            WardrobeKind.FaceType => (monster ? "SkinItem.Mouth" : "SkinItem.Face", "face"),
            WardrobeKind.GlassesType => ("SkinItem.Glasses", "glasses"),
            WardrobeKind.MotionType => ("SkinItem.Motion", "motion"),
            _ => ("SkinItem." + commonPropName, commonPropName),
        };
        bool suit = type == WardrobeKind.CommonType && commonPropName == CommonItem.Suit;
        string picture = suit ? CosmeticPictureNames.Suit(skinInfo.id, selectCharacterId) : CosmeticPictureNames.Of(category, skinInfo.id, selectCharacterId);
        bool bg = type == WardrobeKind.CommonType && commonPropName == "bg";
        UI?.OpenUIForm(UIFormId.UIConfirmPanel, new ConfirmPanelParams
        {
            Title = GetString("Confirm.Title"),
            Message = string.Format(System.Globalization.CultureInfo.InvariantCulture, GetString("BuyConfirm.SkinDesc"), skinInfo.price, currency, GetString(kindKey)),
            iconSprite = ItemPictures.Of(Context).Load(picture),
            ConfirmText = GetString("Confirm.Buy"),
            CancelText = GetString("Confirm.Cancel"),
            showShadow = true,
            showFaceBg = type == WardrobeKind.FaceType && !monster,
            iconScale = Vector3.One * (bg ? BgPreviewScale : 1),
            OnClickConfirm = onConfirm,
        });
    }

    /// <summary>The get-method button: the form that gives the selected item, or a toast where there is none yet.</summary>
    public void jumpToGetMethod()
    {
        if (selectSkinInfo is not { } info) return;
        switch (info.getMethod)
        {
            case SkinGetMethod.SignIn or SkinGetMethod.Activity or SkinGetMethod.NewUser: ShowComingSoon(); break;
            case SkinGetMethod.Spin: UI?.OpenUIForm(UIFormId.UISpin); break;
            case SkinGetMethod.OpenBox: UI?.OpenUIForm(UIFormId.UIShopPanel); break;
            case SkinGetMethod.Season:
                bool shopHat = type == WardrobeKind.HatType && info.id == ShopSeasonHatId;
                UI?.OpenUIForm(shopHat ? UIFormId.UIShopPanel : UIFormId.UISeasonPanel);
                break;
            case SkinGetMethod.DiamondIndiana:
                Action<object?> toTreasure = panel => Invoke(() => (panel as ISubTabPanel)?.checkSubTab(GemTreasureSubTab), FirstTabDelay);
                UI?.OpenUIForm(UIFormId.UICampaignPanel, toTreasure);
                break;
            case SkinGetMethod.BlindBox: UI?.OpenUIForm(UIFormId.UIBlindBoxPanel); break;
            case SkinGetMethod.QQGroup: OCBridge.JoinQQGroup(); break;
        }
    }

    /// <summary>
    /// The video button: the item selected now is the one the video is for, whatever is selected when it ends.
    /// </summary>
    public void FreeVideoClick()
    {
        if (_videoPending) return;
        if (BindSelection() is not { } item) return;
        if (TopOnManager.ins is not { } ads) { Toast("Ad.Fail"); return; }
        _videoPending = true;
        ads.ShowRewardVideo(() => OnFreeVideoWatched(item), () =>
        {
            _videoPending = false;
            if (Alive(this)) Toast("Ad.Fail");
        });
    }

    void OnFreeVideoWatched(WardrobePurchase item)
    {
        _videoPending = false;
        if (item.IsOwned() || !CanGetFreeSkin(item.Row, item.Character)) return;
        item.Grant();
        UserData.save();
        if (Alive(this)) RedrawAfterGrant(item);
    }

    /// <summary>Whether a watched video grants the coin item: one video does, except for items priced 500, which take two.</summary>
    public bool CanGetFreeSkin(SkinInfo info) => CanGetFreeSkin(info, selectCharacterId);

    public bool CanGetFreeSkin(SkinInfo info, int characterId)
    {
        if (info.getMethod != SkinGetMethod.Coin) return false;
        if (info.price == FreeVideo.TwoVideoPrice && Framework is { } fw)
        {
            string key = FreeVideo.Key(info, characterId);
            if (fw.Setting.GetInt(key) == 0)
            {
                fw.Setting.SetInt(key, 1);
                if (Alive(this)) txtFreeVideoCount.Text = "1/2";
                fw.Setting.Save();
                return false;
            }
            fw.Setting.RemoveSetting(key);
            fw.Setting.Save();
        }
        if (Alive(this))
        {
            PlayUISound(GetSkinSoundId);
            PlayBuySuccess();
        }
        return true;
    }
}
