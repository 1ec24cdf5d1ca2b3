/*
 * Assembles the friends form in code and ties it to its UIFriend component. Register hands Build
 * to the UI component under the asset name. Build adds UIFriend to the root early, because the
 * later steps store objects in its fields or bind its methods to clicks. MineCard and Preview then
 * continue on the same card with the same form. The class keeps no changing state of its own, so
 * switching between the panels after the build is left to UIFriend.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The look of the friends form: three tabs down the left, the list (or the own card) in the middle, and the
/// selected player standing on their background on the right with chat, profile and remove below.
/// </summary>
public static class UIFriendTemplate
{
    public const string AssetName = nameof(UIFormId.UIFriend);
    /// <summary>
    /// The columns have to fit into Width: the list ends at 340 + 900 = 1240, 30 short of ViewX,
    /// and the player stand ends at 1270 + 490 = 1760, 40 short of the card's edge.
    /// </summary>
    const float Width = 1800, Height = 880, Top = 110, ListX = 340, ListWidth = 900, ViewX = 1270, ViewWidth = 490;
    static readonly Vector3 ModelPlace = new(120, -1000, 0);

    public static void Register(UIComponent ui) => ui.RegisterTemplate(AssetName, Build);

    public static void Build(GameObject root)
    {
        var panel = DialogKit.Frame(root);
        var form = root.AddComponent<UIFriend>();
        // Below the currency bar, which stays over these full-screen forms.
        var card = panel.CreateChild("Card", UIObjects.Center, new Vector2(0, -70), new Vector2(Width, Height));
        UIStyle.Card(card, UIPalette.Card, radius: 40);
        card.Text("Title", "UIFriend.Title", 44, 22, 600, 76, UIPalette.TitleSize, UIPalette.Backdrop);
        form.leftTab = SocialTabs.Build(card, "leftTab", 40, Top + 20, ["UIFriend.TabFriends", "UIFriend.TabMine", "UIFriend.TabRequests"], form.LeftTabClick).Transform;

        var well = card.At("friendPanel", ListX, Top, ListWidth, Height - Top - 40);
        UIStyle.Card(well, UIPalette.Dark.WithAlpha(0.08f), radius: 28, shadow: false).OutlineWidth = 0;
        form.friendPanel = well.GameObject;
        form.emptyText = well.Text("emptyText", "", 60, 200, ListWidth - 120, 200, UIPalette.BodySize, alignment: TextAnchor.MiddleCenter, localize: false);
        form.emptyText.GameObject.SetActive(false);
        // The list hangs from the card and not from friendPanel, so hiding that well does not hide
        // the rows; the form gets scrollList as well. The list is inset by 10: the well spans 110
        // to 840, the list 120 to 830.
        form.listContent = SocialLayout.ScrollList(card, "scrollList", ListX, Top + 10, ListWidth, Height - Top - 60, out form.scrollList);
        form.itemTemplate = FriendItemTemplate.Create;

        MineCard(card, form);
        Preview(card, form);

        SocialLayout.CloseButton(card, form);
    }

    /// <summary>
    /// Both panels lie in the list's column and are left active here, so the form has to choose
    /// between them and the list. The lower one ends 400 + 300 = 700 below Top, within the well's
    /// 730.
    /// </summary>
    static void MineCard(RectTransform card, UIFriend form)
    {
        var mine = card.At("myCardPanel", ListX, Top, ListWidth, 360);
        UIStyle.Card(mine, Color.White, radius: 30);
        mine.Text("caption", "UIFriend.MyId", 0, 40, ListWidth, 60, UIPalette.ButtonSize, alignment: TextAnchor.MiddleCenter);
        form.txtSid = mine.Text("txtSid", "", 0, 110, ListWidth, 110, UIPalette.TitleSize + 16, UIPalette.Backdrop, TextAnchor.MiddleCenter, localize: false);
        mine.Button("btnCopy", "UIFriend.Copy", UIPalette.Secondary, (ListWidth - 300) / 2, 240, 300, 90).OnClick.AddListener(form.CopySid);
        form.myCardPanel = mine.GameObject;

        var find = card.At("findFriendPanel", ListX, Top + 400, ListWidth, 300);
        UIStyle.Card(find, UIPalette.Dark.WithAlpha(0.08f), radius: 30, shadow: false).OutlineWidth = 0;
        find.Text("tip", "UIFriend.FindTip", 40, 30, ListWidth - 80, 110, UIPalette.BodySize, alignment: TextAnchor.MiddleCenter);
        find.Button("btnAdd", "UIFriend.Add", UIPalette.Main, (ListWidth - 400) / 2, 170, 400, 96).OnClick.AddListener(form.OpenAddFriendPanel);
        form.findFriendPanel = find.GameObject;
    }

    static void Preview(RectTransform card, UIFriend form)
    {
        (form.setBg, form.playerCommonUISkin, form.dinoModel, form.nameText) =
            SocialLayout.PlayerStand(card, ViewX, Top, ViewWidth, Height - Top - 40, form, "FriendModel", ModelPlace, form.onDragDino);
        var side = UIObjects.RectOf(form.setBg.GameObject);

        var bar = side.At("friendActionBar", 20, Height - Top - 40 - 110, ViewWidth - 40, 96);
        (string Name, string Key, Color Fill, Action Click)[] actions =
        [
            ("btnChat", "UIFriend.Chat", UIPalette.Secondary, form.QuickChat),
            ("btnProfile", "UIFriend.Profile", UIPalette.Main, form.ViewPlayerUserInfo),
            ("btnDelete", "UIFriend.Delete", UIPalette.Cancel, form.DeleteFriend),
        ];
        // Two gaps of 12 leave (490 - 40 - 24) / 3 = 142 per button. The buttons start at 0, 154
        // and 308, and the last ends at the bar's 450. A fourth action would need both the 2 and
        // the 3 changed.
        float w = (ViewWidth - 40 - 2 * 12) / 3;
        for (int i = 0; i < actions.Length; i++)
        {
            var button = bar.Button(actions[i].Name, actions[i].Key, actions[i].Fill, i * (w + 12), 0, w, 90);
            button.Caption().FontSize = 30;
            button.Caption().Wrap = false;
            button.Caption().ShrinkToFit = true;
            button.OnClick.AddListener(actions[i].Click);
        }
        form.friendActionBar = bar.GameObject;
        // Starts hidden, as no player is selected yet for the three actions.
        bar.GameObject.SetActive(false);
    }
}
