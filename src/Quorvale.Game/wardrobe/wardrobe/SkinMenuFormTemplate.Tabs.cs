/*
 * Builds the left side of the wardrobe screen and stores what it makes in the form's fields. Tabs
 * calls Group twice for the headers and scroll windows, then Tab for the buttons; the groups must
 * come first, because the buttons are parented to the content that Group hands out. Clicks on
 * visible dress-up tabs go through Open, and those of the second group through an inline handler;
 * both move the selection frame before the item list is built. Dress-up buttons are all left at
 * the same spot and handed over in per-character arrays, while the second group is laid out here.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

// The two folding tab groups down the left: each a header (collapsed white, expanded yellow, with an arrow)
// over a scrolling column whose child 0 is the sliding frame and whose other children are the tab buttons.
public static partial class SkinMenuFormTemplate
{
    /// <summary>
    /// DressUpTop is negative because Group negates it: -300 becomes 300 down inside a container at
    /// -170, so the header starts at 130 on the screen, level with Top.
    /// </summary>
    const float HeaderHeight = 88, ButtonHeight = 92, DressUpTop = -300;

    static void Tabs(RectTransform screen, SkinMenuForm form)
    {
        // Placed so that its local y of -300 falls right under the currency bar.
        var tabs = screen.At("Tabs", 40, -170, WardrobeLayout.TabWidth, 1260);
        // The out arguments write straight into the form, so its fields are filled before the
        // buttons below are made.
        var dressUp = Group(tabs, SkinMenuForm.TabDressUp, "SkinMenu.TabDressUp", DressUpTop, form, out form.tabList, out form.tabListContent, out form.dressUpSelectBg);
        var other = Group(tabs, SkinMenuForm.TabOther, "SkinMenu.TabOther", WardrobeLayout.OtherHeaderTop, form, out _, out form.otherTabListContent, out form.otherSelectBg);
        form.tabArray = [dressUp, other];
        form.dressUpTypeSelectBg = form.dressUpSelectBg.GameObject.GetComponent<Image>()!;

        var c = form.tabListContent;
        var hat = Tab(c, "BtnTabHat", "SkinMenu.TabHat", () => Open(form, "BtnTabHat", form.checkTabHat));
        var skin = Tab(c, "BtnTabSkin", "SkinMenu.TabSkin", () => Open(form, "BtnTabSkin", form.checkTabSkin));
        var face = Tab(c, "BtnTabFace", "SkinMenu.TabFace", () => Open(form, "BtnTabFace", form.checkTabFace));
        var glasses = Tab(c, "BtnTabGlasses", "SkinMenu.TabGlasses", () => Open(form, "BtnTabGlasses", form.checkTabGlasses));
        // Face2 and glasses2 have their own objects and captions but call the same builders as
        // face and glasses. Each name is given twice, to the object and to its click handler, so
        // change both together.
        var face2 = Tab(c, "BtnTabFace2", "SkinMenu.TabFace2", () => Open(form, "BtnTabFace2", form.checkTabFace));
        var glasses2 = Tab(c, "BtnTabGlasses2", "SkinMenu.TabGlasses2", () => Open(form, "BtnTabGlasses2", form.checkTabGlasses));
        var tail = Tab(c, "BtnTabTail", "SkinMenu.TabTail", () => Open(form, "BtnTabTail", () => form.checkTabCommon("tail")));
        var part = Tab(c, "BtnTabPart", "SkinMenu.TabPart", () => Open(form, "BtnTabPart", () => form.checkTabCommon("part")));
        var glove = Tab(c, "BtnTabGlove", "SkinMenu.TabGlove", () => Open(form, "BtnTabGlove", () => form.checkTabCommon("glove")));
        var suit = Tab(c, "BtnTabSuit", "SkinMenu.TabSuit", () => Open(form, "BtnTabSuit", form.checkTabSuit));
        var motion = Tab(c, "BtnTabMotion", "SkinMenu.TabMotion", () => Open(form, "BtnTabMotion", form.checkTabMotion));
        // The prop and clothes headers belong to sets this wardrobe never shows; they stay hidden.
        var prop = Tab(c, "BtnTabProp", "SkinMenu.TabProp", form.checkTabProp);
        // Unlike the other dress-up tabs, prop and clothes call their builder directly and do not
        // move the frame.
        var clothes = Tab(c, "BtnTabClothes", "SkinMenu.TabClothes", form.checkTabClothes);
        // These two carry a mark of their own, separate from the sliding frame.
        foreach (var button in new[] { motion, prop }) SelectedMark(button);
        prop.GameObject.SetActive(false);
        clothes.GameObject.SetActive(false);
        (form.btnTabHat, form.btnTabSkin, form.btnTabFace, form.btnTabGlasses) = (Button(hat), Button(skin), Button(face), Button(glasses));
        (form.btnTabSuit, form.btnTabMotion, form.btnTabProp, form.btnTabClothes) = (Button(suit), Button(motion), Button(prop), Button(clothes));
        // The arrays share the same button objects, so moving or hiding one affects every
        // character that lists it. The second has no face or glasses, matching WardrobeKind, which
        // has no such kinds for the boy.
        form.character0Tab = [hat, skin, face, glasses, suit, motion];
        form.character1Tab = [hat, skin, suit, motion];
        // Face2 and glasses2 take the place of face and glasses here; with tail, part and glove
        // they get no button field above, so this array is what keeps them.
        form.character2Tab = [hat, skin, face2, glasses2, tail, part, glove, suit, motion];

        var o = form.otherTabListContent;
        (string Name, string Key, Action Click)[] others =
        [
            ("BtnTabCharacter", "SkinMenu.Character", form.checkTabCharacter),
            ("BtnTabAvatar", "SkinMenu.TabAvatar", () => form.checkTabCommon("avatar")),
            ("BtnTabAvatarBorder", "SkinMenu.TabAvatarBorder", () => form.checkTabCommon("avatarBorder")),
            ("BtnTabBg", "SkinMenu.TabBg", () => form.checkTabCommon("bg")),
        ];
        for (int i = 0; i < others.Length; i++)
        {
            // Declared inside the loop so that each click handler captures its own name and
            // action; shared variables would leave every tab acting as the last one.
            var (name, key, click) = others[i];
            var tab = Tab(o, name, key, () => { form.MoveOtherSelectBg(name); click(); });
            tab.AnchoredPosition = new Vector2(0, -WardrobeLayout.TabStep * i);
        }
        // Content and window both get the height of four steps, so the whole group fits without
        // scrolling.
        o.SizeDelta = new Vector2(WardrobeLayout.TabWidth, WardrobeLayout.TabStep * others.Length);
        // Two parents up from the content is the scroll window: content, then Viewport, then
        // scrollView. Adding a level between them in Group would resize the wrong object.
        UIObjects.RectOf(o.Transform.Parent!.Parent!.GameObject).SizeDelta = o.SizeDelta;
        SkinMenuForm.handleTab(other, false);
    }

    /// <summary>
    /// Runs one dress-up click: the frame goes to the named tab first, then the list is built.
    /// </summary>
    static void Open(SkinMenuForm form, string name, Action build)
    {
        form.MoveDressUpSelectBg(name);
        build();
    }

    /// <summary>
    /// Expects a rect made by Tab, which always adds a Button; any other rect could give null here
    /// and fail only when used.
    /// </summary>
    static Button Button(RectTransform tab) => tab.GameObject.GetComponent<Button>()!;

    /// <summary>
    /// Builds one header with its scroll window below. The caller passes y as a negative offset and
    /// gets back the window, the empty content and the selection frame.
    /// </summary>
    static RectTransform Group(RectTransform tabs, string name, string key, float y, SkinMenuForm form,
        out RectTransform window, out RectTransform content, out RectTransform frame)
    {
        var group = tabs.At(name, 0, -y, WardrobeLayout.TabWidth, HeaderHeight);
        var expanded = group.At("whiteExpandBg", -8, -6, WardrobeLayout.TabWidth + 16, HeaderHeight + 12);
        UIStyle.Card(expanded, Color.White.WithAlpha(0.92f), radius: 30).OutlineWidth = 0;
        UIStyle.Card(group.At("white", 0, 0, WardrobeLayout.TabWidth, HeaderHeight), Color.White, radius: 28);
        // Yellow has the same rect as white and is made after it, so it covers white until one of
        // them is switched off.
        UIStyle.Card(group.At("yellow", 0, 0, WardrobeLayout.TabWidth, HeaderHeight), UIPalette.Main, radius: 28);
        var label = group.Text("label", key, 24, 0, WardrobeLayout.TabWidth - 100, HeaderHeight, 36, UIPalette.Dark);
        label.Wrap = false;
        label.ShrinkToFit = true;
        Arrow(group);
        group.Add<Button>().OnClick.AddListener(() => form.TabClick(name));

        // One step high to begin with; Tabs enlarges the second group's window once its tabs are
        // known.
        window = group.At("scrollView", 0, HeaderHeight, WardrobeLayout.TabWidth, WardrobeLayout.TabStep);
        window.Add<Mask>();
        var scroll = window.Add<ScrollRect>();
        var viewport = window.CreateChild("Viewport").Stretch();
        content = viewport.At("Content", 0, 0, WardrobeLayout.TabWidth, 0);
        scroll.Viewport = viewport;
        scroll.Content = content;
        // Made before any tab so that it is child 0 and lies behind the transparent buttons and
        // their captions.
        frame = content.At(SkinMenuForm.SelectedFrameName, 0, 0, WardrobeLayout.TabWidth, ButtonHeight);
        UIStyle.Card(frame, Color.White, radius: 26, shadow: false).OutlineWidth = 0;
        var marker = frame.CreateChild("marker", UIObjects.Left, new Vector2(12, 0), new Vector2(12, 44)).Add<Image>();
        marker.Color = UIPalette.Main;
        marker.CornerRadius = 6;
        return group;
    }

    /// <summary>A down-pointing chevron; the group's handler turns it over when the group is open.</summary>
    static void Arrow(RectTransform group)
    {
        var arrow = group.CreateChild("arrow", UIObjects.Right, new Vector2(-34, 0), new Vector2(40, 40));
        // Turned by 40 degrees, a 26-long bar spans about 20 across, so bars centred 8 either side
        // of the middle overlap slightly and join.
        foreach (var (name, x, angle) in new[] { ("l", -8f, 40f), ("r", 8f, -40f) })
        {
            var bar = arrow.CreateChild(name, UIObjects.Center, new Vector2(x, 0), new Vector2(26, 8)).Add<Image>();
            bar.Color = UIPalette.Dark;
            bar.CornerRadius = 4;
            bar.Rotation = angle;
        }
    }

    /// <summary>
    /// Makes a tab at the top of the content; the caller or the form must move it to its row.
    /// </summary>
    static RectTransform Tab(RectTransform content, string name, string key, Action click)
    {
        var tab = content.At(name, 0, 0, WardrobeLayout.TabWidth, ButtonHeight);
        var image = tab.Add<Image>();
        // Transparent so that the selection frame behind shows through, while the button still has
        // a graphic to target.
        image.Color = Color.Clear;
        var button = tab.Add<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(click);
        var label = tab.Text("Text", key, 40, 0, WardrobeLayout.TabWidth - 56, ButtonHeight, UIPalette.ButtonSize, UIPalette.Dark);
        label.Wrap = false;
        label.ShrinkToFit = true;
        return tab;
    }

    /// <summary>
    /// Adds a hidden mark under the same name as the sliding frame. It lies over the caption, so it
    /// is only 35% opaque.
    /// </summary>
    static void SelectedMark(RectTransform button)
    {
        var mark = button.CreateChild(SkinMenuForm.SelectedFrameName).Stretch().Add<Image>();
        mark.Color = UIPalette.Main.WithAlpha(0.35f);
        mark.CornerRadius = 26;
        mark.GameObject.SetActive(false);
    }
}
