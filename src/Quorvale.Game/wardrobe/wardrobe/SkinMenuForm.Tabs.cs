/*
 * Runs the wardrobe's tab column: folding the two groups, laying out the tabs a character has,
 * sliding the selection frames, colouring labels and writing the owned count in the top bar.
 * TabClick folds or opens groups through handleTab, and SwitchTab lays out the current character's
 * tabs; both end in updateTabPosition, which moves the second header to fit. The slide reads tab
 * positions as they are, so SwitchTab has to run before a frame is sent to a dress-up tab. Tabs
 * are found by object name, so renaming one breaks the lookup.
 */
using System.Globalization;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Tweens;
using Quorvale.Engine.UI;

namespace Quorvale;

// The two folding tab groups, their sliding frames and labels, the character's tab set and the top bar.
public sealed partial class SkinMenuForm
{
    public const string TabDressUp = "TabDressUp", TabOther = "TabOther", SelectedFrameName = "BgSelected";
    public const float SelectSlideSeconds = 0.3f;

    /// <summary>The tab button of a common prop: "BtnTab" and the name with its first letter upper-cased.</summary>
    public static string TabButtonName(string propName) =>
        "BtnTab" + (propName.Length == 0 ? "" : char.ToUpperInvariant(propName[0]) + propName[1..]);

    public void TabClick(string tabName)
    {
        // Clicking the open group folds it and leaves the name empty, so the next click on it
        // opens it again. Clicking another group opens that one and folds the rest.
        if (tabName == currentTabName)
        {
            if (Group(tabName) is { } open) handleTab(open, false);
            currentTabName = "";
        }
        else
        {
            foreach (var group in tabArray) handleTab(group, group.GameObject.Name == tabName);
            currentTabName = tabName;
        }
        // Must follow handleTab, because the height is worked out from whether the scroll view is
        // active.
        updateTabPosition();
    }

    RectTransform? Group(string name) => Array.Find(tabArray, g => g.GameObject.Name == name);

    /// <summary>
    /// Children that are missing are skipped, so a group may lack any of these pieces.
    /// </summary>
    public static void handleTab(RectTransform tab, bool show)
    {
        Child(tab, "whiteExpandBg")?.SetActive(show);
        Child(tab, "white")?.SetActive(!show);
        Child(tab, "yellow")?.SetActive(show);
        // The bar's sign is set from its absolute value, so repeated calls with the same show give
        // the same chevron. Open, the bar named "l" is positive and the other negative; folded,
        // the signs swap.
        if (Child(tab, "arrow") is { } arrow)
        {
            arrow.Transform.LocalEulerAngles = show ? Vector3.Zero : new Vector3(180, 0, 0);
            // The chevron is drawn flat: its bars tilt the other way to point up or down.
            foreach (var bar in arrow.GetComponentsInChildren<Image>()) bar.Rotation = MathF.Abs(bar.Rotation) * (bar.GameObject.Name == "l" == show ? 1 : -1);
        }
        Child(tab, "scrollView")?.SetActive(show);
    }

    static GameObject? Child(RectTransform parent, string name) => parent.Transform.Find(name)?.GameObject;

    public void SwitchTab()
    {
        // The clamp keeps an odd character id within the sets, but it throws on an empty list, so
        // charaterTabList must be filled first, as OnOpen does.
        var set = charaterTabList[Math.Clamp(selectCharacterId, 0, charaterTabList.Count - 1)];
        // Starts at 1 here and in the other loops over a column: child 0 is not treated as a tab,
        // so a tab placed first would be missed.
        for (int i = 1; i < tabListContent.Transform.ChildCount; i++) tabListContent.Transform.GetChild(i).GameObject.SetActive(false);
        for (int i = 0; i < set.Length; i++)
        {
            // Tabs stack downwards without gaps: the third tab, i = 2, sits at minus two steps.
            set[i].AnchoredPosition = new Vector2(0, -WardrobeLayout.TabStep * i);
            set[i].GameObject.SetActive(true);
        }
        tabList.SizeDelta = new Vector2(WardrobeLayout.TabWidth, WardrobeLayout.TabWindowHeight(set.Length));
        tabListContent.SizeDelta = new Vector2(WardrobeLayout.TabWidth, WardrobeLayout.TabStep * set.Length);
        updateTabPosition();
    }

    /// <summary>Puts the other-props header right under the dress-up column as far as it shows.</summary>
    public void updateTabPosition()
    {
        // Stays 0 when the dress-up group is folded, which brings the second header up. Relies on
        // tabArray holding the dress-up group first and the other props second.
        int shown = 0;
        var scroll = tabArray[0].Transform.Find("scrollView");
        if (scroll is { GameObject.ActiveSelf: true } && scroll.Find("Viewport/Content") is { } content)
            shown = content.Children.Count(c => c.GameObject.ActiveSelf && c.GameObject.Name != SelectedFrameName);
        var other = tabArray[1];
        other.AnchoredPosition = other.AnchoredPosition with { Y = WardrobeLayout.OtherHeaderY(shown) };
    }

    public void MoveDressUpSelectBg(string name) => Slide(dressUpSelectBg, tabListContent, name);
    public void MoveOtherSelectBg(string name) => Slide(otherSelectBg, otherTabListContent, name);

    void Slide(RectTransform frame, RectTransform column, string name)
    {
        frame.GameObject.SetActive(true);
        // The target when no active tab has the name, so the frame then slides to y 0 instead of
        // staying put.
        float y = 0;
        for (int i = 1; i < column.Transform.ChildCount; i++)
        {
            var child = column.Transform.GetChild(i).GameObject;
            if (child.ActiveSelf && child.Name == name) { y = UIObjectsY(child); break; }
        }
        Tweening.To(Context, () => frame.AnchoredPosition.Y, v => frame.AnchoredPosition = frame.AnchoredPosition with { Y = v }, y, SelectSlideSeconds)
            .SetTarget(frame);
    }

    static float UIObjectsY(GameObject go) => UIObjects.RectOf(go).AnchoredPosition.Y;

    /// <summary>
    /// Despite its name it also highlights: labels in both columns return to the normal colour,
    /// then the named tab gets the current colour.
    /// </summary>
    public void ResetTabTextNormal(string name)
    {
        Recolour(tabListContent, null);
        ResetOtherTabTextNormal();
        // The monster has its own face and glasses tabs, so "BtnTabFace" is looked up as
        // "BtnTabFace2".
        if (selectCharacterId == LookIds.Monster && name is "BtnTabGlasses" or "BtnTabFace") name += "2";
        var tab = Find(tabListContent, name) ?? Find(otherTabListContent, name);
        if (tab != null) Recolour(tab, Global.Ins.UICurrentColor);
    }

    public void ResetOtherTabTextNormal() => Recolour(otherTabListContent, null);

    /// <summary>
    /// Works in two ways: with a colour, the first label under the given transform gets it; with
    /// null, the transform is taken as a column and its tabs return to the normal colour.
    /// </summary>
    void Recolour(RectTransform column, Color? only)
    {
        if (only is { } colour)
        {
            if (column.GameObject.GetComponentInChildren<Label>() is { } label) label.Color = colour;
            return;
        }
        for (int i = 1; i < column.Transform.ChildCount; i++)
            if (column.Transform.GetChild(i).GameObject.GetComponentInChildren<Label>() is { } label) label.Color = Global.Ins.UINormalColor;
    }

    /// <summary>
    /// Also finds tabs that are hidden, unlike Slide, which wants an active one.
    /// </summary>
    static RectTransform? Find(RectTransform column, string name)
    {
        for (int i = 1; i < column.Transform.ChildCount; i++)
            if (column.Transform.GetChild(i).GameObject.Name == name) return UIObjects.RectOf(column.Transform.GetChild(i).GameObject);
        return null;
    }

    /// <summary>The tab's label with its owned count, "Hats(12/149)".</summary>
    public void updateTopBarText()
    {
        var d = UserData.data;
        string label;
        int owned, total;
        if (type == WardrobeKind.CommonType && commonPropName == CommonItem.Suit)
        {
            label = GetString("SkinMenu.TabSuit");
            total = CommonItem.SuitCount(selectCharacterId);
            // Suits have no ownership list: one counts as owned when its info has price 0, and a
            // suit without info does not count.
            owned = Enumerable.Range(0, total).Count(i => CommonItem.GetSuitSkinInfo(selectCharacterId, i)?.price == 0);
        }
        else if (type == WardrobeKind.CommonType)
        {
            // Borrows the button name's capital letter and cuts its prefix: "avatarBorder" becomes
            // "SkinMenu.TabAvatarBorder".
            label = GetString("SkinMenu.Tab" + TabButtonName(commonPropName)["BtnTab".Length..]);
            // Any entry other than 0 counts as owned, so 1, 0, 1 reads 2/3. A prop without a list
            // reads 0/0.
            var list = CommonItem.GetSkinItemData(commonPropName, selectCharacterId)?.myList ?? [];
            (owned, total) = (list.Count(f => f != 0), list.Count);
        }
        else if (WardrobeKind.Of(type, selectCharacterId) is { } kind)
        {
            string key = type switch
            {
                WardrobeKind.SkinType => "SkinMenu.TabSkin",
                WardrobeKind.HatType => "SkinMenu.TabHat",
                WardrobeKind.FaceType => "SkinMenu.TabFace",
                WardrobeKind.GlassesType => "SkinMenu.TabGlasses",
                _ => "SkinMenu.TabMotion",
            };
            if (selectCharacterId == LookIds.Monster && type is WardrobeKind.FaceType or WardrobeKind.GlassesType) key += "2";
            label = GetString(key);
            var list = kind.Owned(d);
            (owned, total) = (list.Count(f => f != 0), list.Count);
        }
        else return;
        topBarText.Text = label + "(" + Number(owned) + "/" + Number(total) + ")";
    }

    /// <summary>
    /// The invariant culture keeps the device's language settings from altering the written number.
    /// </summary>
    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
