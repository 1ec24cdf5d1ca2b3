/*
 * Builds the rank stage form's object tree on the given root and hands the form component the
 * parts it has fields for. Build makes the frame and card first, since the ribbons, badge, star
 * row, texts and button hang under that card. The badge, rank name and level text are stored in
 * form fields, while the ribbons and star row get no field here and can be reached only through
 * their object names. Texts start empty and the ribbons and stars start inactive, so a freshly
 * built form shows no result yet.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The look of the rank stars: a cream card under a win or lose ribbon, the tier badge breathing above the
/// rank name, a row of five star sockets and the line saying what changed, with a continue button.
/// </summary>
public static class UIResultRankStageTemplate
{
    public const string AssetName = nameof(UIFormId.UIResultRankStage);
    public const int SlotCount = 5;
    const float CardTop = 400, CardHeight = 820, SlotSize = 112, SlotGap = 20;

    public static void Build(GameObject root)
    {
        var panel = DialogKit.Frame(root);
        var form = root.AddComponent<UIResultRankStage>();
        var card = DialogKit.Card(panel, "Card", CardTop, CardHeight).RectTransform;
        form.content = card.Transform;
        Ribbon(card, "win", "UIResultRankStage.Win", UIPalette.Main, UIPalette.Dark);
        Ribbon(card, "lose", "UIResultRankStage.Lose", UIPalette.Secondary, Color.White);

        var badge = card.CreateChild("sg", UIObjects.Top, new Vector2(0, -100), new Vector2(240, 240));
        form.sg = badge.Add<RankBadge>();
        form.sg.icon = badge.CreateChild("icon").Stretch().Add<Image>();
        form.sg.icon.Texture = ResultPictures.Tier(0);
        form.rankNameText = UIStyle.Label(card.CreateChild("rankNameText", UIObjects.Top, new Vector2(0, -360), new Vector2(800, 80)),
            "", UIPalette.TitleSize, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);

        var stars = card.CreateChild("star" + SlotCount, UIObjects.Top, new Vector2(0, -460), new Vector2(SlotCount * (SlotSize + SlotGap), SlotSize));
        for (int i = 0; i < SlotCount; i++)
        {
            // Centres the row on its middle socket: the pitch is 112 + 20 = 132, so five sockets
            // sit at -264, -132, 0, 132 and 264.
            float x = (i - (SlotCount - 1) / 2f) * (SlotSize + SlotGap);
            var slot = stars.CreateChild("slot" + i, UIObjects.Center, new Vector2(x, 0), new Vector2(SlotSize, SlotSize));
            slot.Add<Image>().Texture = ResultPictures.RankStarSocket;
            slot.CreateChild("solid").Stretch().Add<Image>().Texture = ResultPictures.RankStar;
            // The glow is 1.6 times the socket, about 179 units against a pitch of 132, so it
            // reaches over the neighbouring sockets; it is no raycast target, so it takes no
            // pointer input there.
            var glow = slot.CreateChild("glow", UIObjects.Center, Vector2.Zero, new Vector2(SlotSize * 1.6f, SlotSize * 1.6f)).Add<Image>();
            glow.Texture = ResultPictures.RankStarGlow;
            glow.RaycastTarget = false;
        }
        stars.GameObject.SetActive(false);

        form.levelTxt = UIStyle.Label(card.CreateChild("levelTxt", UIObjects.Top, new Vector2(0, -590), new Vector2(800, 60)),
            "", UIPalette.ButtonSize, UIPalette.GoodNews, TextAnchor.MiddleCenter, localize: false);
        // The x offset centres the button in the card, and the y offset leaves 48 units between
        // its lower edge and the card's.
        var close = card.Button("btnClose", "UIResultRankStage.Continue", UIPalette.Main, (DialogKit.CardWidth - DialogKit.ButtonWidth) / 2,
            CardHeight - 48 - DialogKit.ButtonHeight, DialogKit.ButtonWidth, DialogKit.ButtonHeight);
        close.OnClick.AddListener(form.Close);
    }

    static void Ribbon(RectTransform card, string name, string key, Color fill, Color text)
    {
        var ribbon = card.CreateChild(name, UIObjects.Top, new Vector2(0, 40), new Vector2(DialogKit.RibbonWidth, DialogKit.RibbonHeight));
        UIStyle.Card(ribbon, fill, radius: 40);
        var label = DialogKit.Label(ribbon.CreateChild("Text").Stretch(), key, UIPalette.TitleSize, text, TextAnchor.MiddleCenter);
        label.Wrap = false;
        ribbon.GameObject.SetActive(false);
    }
}
