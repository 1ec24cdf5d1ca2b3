/*
 * Builds the friends-room panel in code and wires it to its RoomInfoPanel component. Register
 * hands Build over as the template, and Build adds the component before anything else, because the
 * helpers for tabs and pages store their widgets in its fields, read its tab colour and hook its
 * methods to the buttons. The class keeps no state of its own: what is needed after the build sits
 * on the component. Sizes and offsets are fixed numbers inside a 960 by 1080 body, so they have to
 * be changed together.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The look of the friends-room panel: a tall cream card on the right edge under a violet tab strip,
/// parked one slide to the right of the screen until it is shown. The room tab holds the number with its
/// copy button, the member list and the create / join or leave buttons; the friends tab the friend list.
/// </summary>
public static class RoomInfoPanelTemplate
{
    public const float BodyWidth = 960, BodyHeight = 1080;
    /// <summary>
    /// Down the body: the strip ends at 24 * 2 + 96 = 144, the list runs from 260 to 860 and the
    /// buttons start at 900. Across it, Pad on both sides leaves 960 - 80 = 880, which is the row
    /// template's Width; change one and the list no longer fits.
    /// </summary>
    const float Pad = 40, TabTop = 24, TabHeight = 96, ListTop = 260, ListHeight = 600, ButtonTop = 900;

    public static void Register(UIComponent ui) => ui.RegisterTemplate(RoomInfoPanel.AssetName, Build);

    public static void Build(GameObject root)
    {
        var rect = UIObjects.RectOf(root).Stretch();
        var form = root.AddComponent<RoomInfoPanel>();
        // The offset comes from the panel's own constant, so a new slide distance there moves the
        // parked place as well.
        var body = rect.CreateChild("RoomInfoRight", UIObjects.Right, new Vector2(RoomInfoPanel.SlideDistance, 0), new Vector2(BodyWidth, BodyHeight));
        UIStyle.Card(body, UIPalette.Card, radius: 0);
        form.RoomInfoRight = body;
        form.maskTemplate = CreateMask;

        var strip = body.At("TabStrip", 0, 0, BodyWidth, TabTop * 2 + TabHeight);
        UIStyle.Card(strip, UIPalette.Backdrop, radius: 0, shadow: false);
        form.BtnClose = strip.Button("BtnClose", "Common.Close", UIPalette.Cancel, Pad, TabTop, 200, TabHeight);
        form.BtnClose.OnClick.AddListener(form.Hide);
        form.BackButton = form.BtnClose;
        // Both labels must be in TabText before the next line colours the first. That colour, the
        // mark shown for index 0 and the hidden second page together make the room tab the opening
        // one.
        form.TabText = [Tab(strip, form, 0, "RoomInfo.TabRoom"), Tab(strip, form, 1, "RoomInfo.TabFriends")];
        form.TabText[0].Color = form.currentTabColor;

        form.manSprite = RoomGenderSigns.Man();
        form.womanSprite = RoomGenderSigns.Woman();
        var unset = RoomGenderSigns.Unset();
        // The closure hands the one "unset" picture to each row it creates, instead of making a
        // new one per row.
        form.infoTemplate = (parent, name) => RoomInfoRowTemplate.Create(parent, name, unset);
        // Both pages cover the whole body from the same origin, so only one may be active at a
        // time. They are built together, which fills friendContent before the friends tab is first
        // opened.
        form.TabPages = [RoomPage(body, form), FriendPage(body, form)];
        form.TabPages[1].SetActive(false);
    }

    static Label Tab(RectTransform strip, RoomInfoPanel form, int index, string key)
    {
        // Tab 0 spans x 300 to 600 and tab 1 spans 620 to 920, right of the close button that ends
        // at 240. A third tab at 940 would run past the 960 wide body.
        var rect = strip.At("Tab" + index, 300 + index * 320, TabTop, 300, TabHeight);
        var label = UIStyle.Label(rect, key, UIPalette.ButtonSize, Color.White, TextAnchor.MiddleCenter);
        // The tab has no background picture, so the label itself has to take the pointer for the
        // button below.
        label.RaycastTarget = true;
        var mark = rect.CreateChild("mark", UIObjects.Bottom, new Vector2(0, -6), new Vector2(160, 10)).Add<Image>();
        mark.Color = form.currentTabColor;
        mark.CornerRadius = 5;
        mark.GameObject.SetActive(index == 0);
        var button = rect.Add<Button>();
        button.TargetGraphic = label;
        // The index is a parameter of this call, so each tab's handler keeps its own value.
        button.OnClick.AddListener(() => form.TabClick(index));
        return label;
    }

    static GameObject RoomPage(RectTransform body, RoomInfoPanel form)
    {
        var page = body.At("RoomPage", 0, 0, BodyWidth, BodyHeight);
        page.Text("roomNumTitle", "RoomInfo.RoomNumber", Pad, 170, 260, 64);
        form.roomNum = page.Text("roomNum", "", Pad + 260, 170, 300, 64, size: UIPalette.TitleSize, localize: false);
        page.Button("copy", "RoomInfo.Copy", UIPalette.Secondary, BodyWidth - Pad - 220, 164, 220, 76).OnClick.AddListener(form.CopyRoomText);
        form.teamContent = List(page, "TeamList");

        // Shares its place with inRoomBtnGroup below, so the two are meant to be shown in turn.
        // The buttons span 40 to 460 and 500 to 920, and the card text under the first ends at 148
        // of the 150 height.
        var outside = page.At("noInRoomBtnGroup", 0, ButtonTop, BodyWidth, 150);
        form.createRoomBtn = outside.Button("createRoomBtn", "RoomInfo.CreateRoom", UIPalette.Main, Pad, 0, 420, 100);
        form.createRoomBtn.OnClick.AddListener(form.CreateRoomClick);
        form.roomCardText = outside.Text("roomCardText", "", Pad, 104, 420, 44, alignment: TextAnchor.MiddleCenter, localize: false);
        form.joinRoomBtn = outside.Button("joinRoomBtn", "RoomInfo.JoinRoom", UIPalette.Secondary, BodyWidth - Pad - 420, 0, 420, 100);
        form.joinRoomBtn.OnClick.AddListener(form.JoinRoomClick);
        form.noInRoomBtnGroup = outside.GameObject;

        var inside = page.At("inRoomBtnGroup", 0, ButtonTop, BodyWidth, 150);
        inside.Button("exitRoomBtn", "RoomInfo.ExitRoom", UIPalette.Cancel, (BodyWidth - 420) / 2, 0, 420, 100).OnClick.AddListener(form.ExitRoomClick);
        form.inRoomBtnGroup = inside.GameObject;
        // The panel starts as if outside a room: this group is hidden and the create / join group
        // stays on.
        inside.GameObject.SetActive(false);
        return page.GameObject;
    }

    static GameObject FriendPage(RectTransform body, RoomInfoPanel form)
    {
        var page = body.At("FriendPage", 0, 0, BodyWidth, BodyHeight);
        form.friendContent = List(page, "FriendList");
        page.Button("refresh", "RoomInfo.RefreshFriends", UIPalette.Main, (BodyWidth - 420) / 2, ButtonTop, 420, 100).OnClick.AddListener(form.InitFriendList);
        return page.GameObject;
    }

    /// <summary>A masked, scrolling list; returns its content, whose rows hang from the top-left.</summary>
    static RectTransform List(RectTransform page, string name)
    {
        var view = page.At(name, Pad, ListTop, RoomInfoRowTemplate.Width, ListHeight);
        UIStyle.Card(view, UIPalette.Dark.WithAlpha(0.08f), radius: 18, shadow: false).OutlineWidth = 0;
        view.Add<Mask>();
        var scroll = view.Add<ScrollRect>();
        var content = view.At("Content", 0, 0, RoomInfoRowTemplate.Width, 0);
        scroll.Content = content;
        // The masked view is also the viewport, so rows are clipped at the same edges the
        // scrolling is measured against.
        scroll.Viewport = view;
        return content;
    }

    /// <summary>A full-screen mask behind a sliding panel: the screen blurred and dimmed.</summary>
    internal static GameObject CreateMask(RectTransform parent)
    {
        var rect = parent.CreateChild("mask").Stretch();
        var blurred = rect.CreateChild("blur").Stretch().Add<Image>();
        blurred.Color = Color.White.WithAlpha(0); // shows once the window has blurred the screen into it
        blurred.GameObject.AddComponent<UIGaussianBlurLayer>();
        rect.CreateChild("dim").Stretch().Add<Image>().Color = UIPalette.Dark.WithAlpha(0.45f);
        return rect.GameObject;
    }
}
