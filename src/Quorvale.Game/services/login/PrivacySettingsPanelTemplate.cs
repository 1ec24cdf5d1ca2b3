/*
 * Builds the privacy settings form in code and registers that builder with the UI component under
 * the form's asset name. Build creates the frame and the form component first, then fills the
 * form's fields while it adds tabs, pages and buttons, and wires their clicks to the form's
 * methods. The form later finds tabs by child position and pages by number, so the order in which
 * they are created here is part of the contract between the two classes.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The privacy settings form's look: a wide card under the violet ribbon, seven tabs down the left
/// (0 and 6 open pages in the browser), five pages on the right (the switch for personalised adverts on
/// page 3, the system settings and the vibration test on page 2, an invisible level button on page 5) and
/// a back button.
/// </summary>
public static class PrivacySettingsPanelTemplate
{
    public const string AssetName = nameof(UIFormId.UIPrivacySettingsPanel);
    public static int TabCount => TabKeys.Length;
    static readonly string[] TabKeys =
    [
        "UIPrivacySettings.Tab0", "UIPrivacySettings.Tab1", "UIPrivacySettings.Tab2", "UIPrivacySettings.Tab3",
        "UIPrivacySettings.Tab4", "UIPrivacySettings.Tab5", "UIPrivacySettings.Tab6",
    ];
    static readonly string[] PageKeys =
        ["UIPrivacySettings.Page1", "UIPrivacySettings.Page2", "UIPrivacySettings.Page3", "UIPrivacySettings.Page4", "UIPrivacySettings.Page5"];
    const float CardTop = 420, CardWidth = 1500, CardHeight = 860, Pad = 40, TabWidth = 320, TabHeight = 88;

    public static void Register(UIComponent ui) => ui.RegisterTemplate(AssetName, Build);

    public static void Build(GameObject root)
    {
        var panel = DialogKit.Frame(root);
        var form = root.AddComponent<PrivacySettingsPanel>();
        var card = DialogKit.Card(panel, "Card", CardTop, CardHeight).RectTransform;
        // Replaces the size the dialog kit gave the card, since tabs and pages side by side are
        // laid out against these constants.
        card.SizeDelta = new Vector2(CardWidth, CardHeight);
        DialogKit.TitleRibbon(panel, CardTop, "UIPrivacySettings.Title");
        (form.defaultBg, form.currentBg) = (LoginPictures.TabDefault(), LoginPictures.TabCurrent());
        (form.switchOff, form.switchOn) = (LoginPictures.SwitchOff(), LoginPictures.SwitchOn());

        // Holds nothing but the tabs, because the click handler treats a child's position as its
        // tab index. Each tab takes 88 + 12 = 100, so seven need 700 and end within the 860 high
        // card.
        form.left = card.At("left", Pad, 90, TabWidth, TabCount * (TabHeight + 12));
        for (int i = 0; i < TabCount; i++)
        {
            // A copy for each pass: the lambda would otherwise capture the shared loop variable,
            // and every tab would report 7 once the loop had ended.
            int index = i;
            var tab = form.left.At("Tab" + i, 0, i * (TabHeight + 12), TabWidth, TabHeight);
            // Tab 1 starts highlighted to match page 1, the only page left active below. The
            // pictures must already be on the form at this point.
            tab.Add<Image>().Texture = i == 1 ? form.currentBg : form.defaultBg;
            tab.Add<Button>().OnClick.AddListener(() => form.PrivacySettingClick(index));
            UIStyle.Label(tab.CreateChild("Text").Stretch(), TabKeys[i], UIPalette.ButtonSize - 4, UIPalette.Dark, TextAnchor.MiddleCenter);
        }

        // Pages start at 80 + 320 = 400 and are 1500 - 400 - 40 = 1060 wide and 860 - 90 - 160 =
        // 610 high; the 160 leaves room for the back button.
        const float pageX = Pad * 2 + TabWidth, pageWidth = CardWidth - pageX - Pad, pageHeight = CardHeight - 90 - 160;
        var pages = new GameObject[5];
        for (int i = 0; i < pages.Length; i++)
        {
            var page = card.At("right" + (i + 1), pageX, 90, pageWidth, pageHeight);
            UIStyle.Card(page, Color.White, radius: 20, shadow: false);
            page.Text("Text", PageKeys[i], 32, 24, pageWidth - 64, 300, alignment: TextAnchor.UpperLeft).Wrap = true;
            page.GameObject.SetActive(i == 0);
            pages[i] = page.GameObject;
        }
        (form.right1, form.right2, form.right3, form.right4, form.right5) = (pages[0], pages[1], pages[2], pages[3], pages[4]);

        var permissions = UIObjects.RectOf(form.right2);
        permissions.Button("JumpSetting", "UIPrivacySettings.JumpSetting", UIPalette.Secondary, 32, 360, 420).OnClick.AddListener(form.JumpSetting);
        permissions.Button("VerTest", "UIPrivacySettings.VerTest", UIPalette.Secondary, 490, 360, 420).OnClick.AddListener(form.VerTest);
        var ads = UIObjects.RectOf(form.right3);
        ads.Text("AdsText", "UIPrivacySettings.PersonalizedAds", 32, 360, 600, 96);
        // Has the same 128 by 64 size as the switch picture, so it is not stretched. Its middle,
        // 376 + 32 = 408, lines up with that of the 96 high text starting at 360.
        var toggle = ads.At("PersonalizedAdsBtn", 660, 376, 128, 64);
        // The form reads and swaps this image's texture, and sets the first one on opening, so
        // none is chosen here.
        form.personalizedAdsBtn = toggle.Add<Image>();
        toggle.Add<Button>().OnClick.AddListener(form.PersonalizedAdsClick);
        // Fills the page's bottom right corner, from 940, 490 to 1060, 610. As a child of page 5
        // it can be clicked only while that page is shown.
        var hidden = UIObjects.RectOf(form.right5).At("FreeLevel", pageWidth - 120, pageHeight - 120, 120, 120);
        hidden.Add<Image>().Color = Color.White.WithAlpha(0);
        hidden.Add<Button>().OnClick.AddListener(form.FreeLevelClick);

        // Centred across the card, with its lower edge 40 above the card's. It belongs to the card
        // and not to a page, so it stays visible whichever tab is chosen.
        form.BackButton = card.Button("Back", "UIPrivacySettings.Back", UIPalette.Main, (CardWidth - DialogKit.ButtonWidth) / 2, CardHeight - Pad - DialogKit.ButtonHeight,
            DialogKit.ButtonWidth, DialogKit.ButtonHeight);
        form.BackButton.OnClick.AddListener(form.Back);
    }
}
