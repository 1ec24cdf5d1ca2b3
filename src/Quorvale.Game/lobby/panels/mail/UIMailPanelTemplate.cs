/*
 * Creates the mail form's objects and connects them to a UIMailPanel component. Register stores
 * Build under the asset name; Build adds the component, then gives it the scrolled content, the
 * row factory and the no-mail hint. No row is made here: UIMailPanel calls the factory for each
 * mail once the list has been fetched.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The look of the mail form: a cream card under the violet title ribbon, a scrolled list of mails in a soft
/// well, the no-mail hint in its middle, and close and claim-all below.
/// </summary>
public static class UIMailPanelTemplate
{
    public const string AssetName = nameof(UIFormId.UIMailPanel);
    static readonly Vector2 CardSize = new(1536, 912), ViewSize = new(MailItemTemplate.Width + 48, 648);
    /// <summary>
    /// Offsets are from the card's middle. The view's lower edge is at 24 - 324 = -300 and the
    /// card's at -456, so the buttons sit between them.
    /// </summary>
    const float ViewY = 24, ButtonY = -366;

    public static void Register(UIComponent ui) => ui.RegisterTemplate(AssetName, Build);

    public static void Build(GameObject root)
    {
        var panel = DialogKit.Frame(root);
        var form = root.AddComponent<UIMailPanel>();
        var card = panel.CreateChild("sc", UIObjects.Center, Vector2.Zero, CardSize);
        UIStyle.Card(card, UIPalette.Card);
        var titleBlock = card.CreateChild("Title", UIObjects.Center, Vector2.Zero, Vector2.Zero);
        DialogKit.TitleRibbon(titleBlock, CardSize.Y / 2, "MailPanel.Title");

        var view = card.CreateChild("scrollView", UIObjects.Center, new Vector2(0, ViewY), ViewSize);
        UIStyle.Card(view, UIPalette.Dark.WithAlpha(0.08f), radius: 28, shadow: false).OutlineWidth = 0;
        view.Add<Mask>();
        var scroll = view.Add<ScrollRect>();
        // Height starts at 0 because updateInfo sets it from the mail count: 4 mails give 170 * 4
        // + 300 = 980.
        var content = view.CreateChild("list", UIObjects.Top, Vector2.Zero, new Vector2(ViewSize.X, 0));
        scroll.Content = content;
        scroll.Viewport = view;
        form.list = content;
        form.itemMailTemplate = MailItemTemplate.Create;

        // Hung from the view and not from the list, so the list's height and scroll position do
        // not move it.
        var tip = view.CreateChild("tipNoMail", UIObjects.Center, Vector2.Zero, new Vector2(ViewSize.X, 260));
        var envelope = tip.CreateChild("icon", UIObjects.Top, Vector2.Zero, new Vector2(150, 150)).Add<Image>();
        envelope.Texture = HomeIcons.Get(HomeIcons.Glyph.Mail);
        envelope.Color = UIPalette.Backdrop.WithAlpha(0.5f);
        DialogKit.Label(tip.CreateChild("txt", UIObjects.Bottom, Vector2.Zero, new Vector2(ViewSize.X, 80)), "MailPanel.NoMail",
            UIPalette.BodySize, UIPalette.Dark.WithAlpha(0.7f), TextAnchor.MiddleCenter);
        form.tipNoMail = tip.GameObject;
        tip.GameObject.SetActive(false);

        var close = DialogKit.Button(card, "btnClose", "Common.Close", UIPalette.Cancel, new Vector2(-260, ButtonY), out _);
        close.OnClick.AddListener(form.OnCloseClick);
        form.BackButton = close;
        DialogKit.Button(card, "btnClaimAll", "MailPanel.ClaimAll", UIPalette.Main, new Vector2(260, ButtonY), out _).OnClick.AddListener(form.claimAll);
    }
}
