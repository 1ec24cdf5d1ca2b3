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
        var view = card.At("scrollList", ListX, Top + 10, ListWidth, Height - Top - 60);
        view.Add<Mask>();
        var scroll = view.Add<ScrollRect>();
        // Stretched across the view: a width of 0 is the view's width.
        var content = view.CreateChild("content", UIObjects.Top, Vector2.Zero, Vector2.Zero);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        scroll.Content = content;
        scroll.Viewport = view;
        form.scrollList = view.GameObject;
        form.listContent = content;
        form.itemTemplate = FriendItemTemplate.Create;

        MineCard(card, form);
        Preview(card, form);

        var close = card.CreateChild("btnClose", UIObjects.TopRight, new Vector2(-10, -10), new Vector2(90, 90));
        UIStyle.Card(close, UIPalette.Cancel, radius: 45);
        UIStyle.Label(close.CreateChild("x").Stretch(), "×", 64, Color.White, TextAnchor.MiddleCenter, localize: false);
        var closeButton = close.Add<Button>();
        closeButton.OnClick.AddListener(form.Close);
        form.BackButton = closeButton;
    }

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
        var side = card.At("preview", ViewX, Top, ViewWidth, Height - Top - 40);
        var bg = side.Add<Image>();
        bg.CornerRadius = 30;
        form.setBg = (SetBg)side.GameObject.AddComponent(new SetBg { image = bg, isMine = true });
        var model = side.At("dinoView", 0, 90, ViewWidth, Height - Top - 40 - 200);
        (form.playerCommonUISkin, form.dinoModel) = ProfileWidgets.DressedModel(model, form, "FriendModel", ModelPlace, form.onDragDino);
        var nameBox = side.At("nameBox", 30, 20, ViewWidth - 60, 70);
        UIStyle.Card(nameBox, UIPalette.Dark.WithAlpha(0.55f), radius: 30, shadow: false).OutlineWidth = 0;
        form.nameText = UIStyle.Label(nameBox.CreateChild("nameText").Stretch(), "", UIPalette.ButtonSize, Color.White, TextAnchor.MiddleCenter, localize: false);
        form.nameText.Wrap = false;
        form.nameText.ShrinkToFit = true;

        var bar = side.At("friendActionBar", 20, Height - Top - 40 - 110, ViewWidth - 40, 96);
        (string Name, string Key, Color Fill, Action Click)[] actions =
        [
            ("btnChat", "UIFriend.Chat", UIPalette.Secondary, form.QuickChat),
            ("btnProfile", "UIFriend.Profile", UIPalette.Main, form.ViewPlayerUserInfo),
            ("btnDelete", "UIFriend.Delete", UIPalette.Cancel, form.DeleteFriend),
        ];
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
        bar.GameObject.SetActive(false);
    }
}
