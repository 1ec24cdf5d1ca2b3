/*
 * Builds the start screen in code and connects it to a Splash component. Create draws the pieces
 * under one root and fills in the Splash fields, and the button clicks go straight to Splash
 * methods, so no login logic lives here. The title, bar and loading line start visible; the login
 * row, consent row, notice, retry button and ban panel start hidden until Splash shows them.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The start screen's drawing: the title card, the bar, the loading line, the row of login buttons, the
/// consent row with its tick and links, the login notice with its retry, the ban panel, the version text
/// and the hidden phone panel.
/// </summary>
public static class SplashTemplate
{
    const float ButtonWidth = 420, ButtonHeight = 120, RowY = 260;

    public static Splash Create(RectTransform parent, string name, bool reLogin)
    {
        var root = ScreenKit.Fill(parent, name, ScreenKit.Backdrop);
        // Splash.Start already uses the button fields, so everything below must be assigned before
        // it runs.
        var splash = root.Add<Splash>();
        splash.reLogin = reLogin;
        StartScreenTitle.Draw(root, new Vector2(0, 160));

        // The card is 16 larger than the full bar each way (1131 by 41), and the fill starts 8 in,
        // so a full bar of 1115 leaves 8 on either side.
        var bar = ScreenKit.Card(root, "ProgressBar", UIObjects.Bottom, new Vector2(0, 220), new Vector2(Splash.BarWidth + 16, Splash.BarHeight + 16), ScreenKit.Dark).RectTransform;
        var fill = bar.CreateChild("Fill", new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(0, Splash.BarHeight));
        var fillImage = fill.Add<Image>();
        fillImage.Color = ScreenKit.Highlight;
        fillImage.CornerRadius = Splash.BarHeight / 2;
        // Splash widens this fill, and showLogin hides the whole bar through the fill's parent; an
        // extra object between fill and card would leave the card visible.
        splash.progressBar = fill;
        splash.loginText = ScreenKit.Text(root, "LoginText", "Launcher.Loading", UIObjects.Bottom, new Vector2(0, 150), new Vector2(1200, 60), ScreenKit.BodySize, ScreenKit.Cream).GameObject;

        var row = root.CreateChild("LoginBtn", UIObjects.Bottom, new Vector2(0, RowY), new Vector2(0, ButtonHeight));
        // The layout group places the buttons, which is why RowButton passes 0, 0 as position; all
        // four with their gaps take 4 * 420 + 3 * 32 = 1776.
        var layout = row.Add<LayoutGroup>();
        layout.Kind = LayoutKind.Horizontal;
        layout.Spacing = new Vector2(32, 0);
        layout.CellSize = new Vector2(ButtonWidth, ButtonHeight);
        splash.loginBtn = row.GameObject;
        splash.taptapLoginBtn = RowButton(row, "TapTapLogin", "UISplash.TapTapLogin", ScreenKit.MainAction, splash.TapTapLoginBtnClick);
        splash.phoneLoginBtn = RowButton(row, "PhoneLogin", "UISplash.PhoneLogin", ScreenKit.Secondary, splash.PhoneLoginClick);
        splash.appleLoginBtn = RowButton(row, "AppleLogin", "UISplash.AppleLogin", ScreenKit.Cream, splash.SignInWithApple);
        splash.vextraLoginBtn = RowButton(row, "VextraLogin", "UISplash.VextraLogin", ScreenKit.Cancel, splash.VextraLoginBtnClick);
        row.GameObject.SetActive(false);

        DrawConsentRow(root, splash);
        splash.loginTip = DrawLoginTip(root, splash);
        splash.banPanel = DrawBanPanel(root, splash);
        // Literal because the text is data and not a text key; it stays empty until
        // Splash.ShowVersion fills it, whether or not a short id arrives.
        splash.versionText = ScreenKit.Text(root, "VersionText", "", UIObjects.BottomRight, new Vector2(-24, 16), new Vector2(700, 48), 28, ScreenKit.Cream, literal: true);
        splash.phoneLogin = PhoneLoginPanelTemplate.Create(root, splash);
        return splash;
    }

    static GameObject RowButton(RectTransform row, string name, string key, Color color, Action onClick)
    {
        var button = row.Button(name, key, color, 0, 0, ButtonWidth, ButtonHeight);
        button.OnClick.AddListener(onClick);
        return button.GameObject;
    }

    static void DrawConsentRow(RectTransform root, Splash splash)
    {
        var row = root.CreateChild("PrivacyPanel", UIObjects.Bottom, new Vector2(0, 150), new Vector2(1200, 72));
        splash.agreeSprite = LoginPictures.Ticked();
        splash.disAgreeSprite = LoginPictures.Unticked();
        var tick = row.At("Checkbox", 0, 4, 64, 64);
        splash.checkbox = tick.Add<Image>();
        // The first picture must match Splash.agree, which starts true; SetAgree changes both
        // together from then on.
        splash.checkbox.Texture = splash.agreeSprite;
        tick.Add<Button>().OnClick.AddListener(splash.ClickAgree);
        // The row is filled from left to right: tick 0 to 64, this text 84 to 564, links 590 to
        // 880 and 910 to 1200, its full width. A longer text or wider link needs the others moved.
        row.Text("AgreeText", "UISplash.Agree", 84, 0, 480, 72, color: ScreenKit.Cream).Wrap = false;
        Link(row, "UserAgreement", "UISplash.UserAgreement", 590, splash.OpenUserAgreement);
        Link(row, "Privacy", "UISplash.Privacy", 910, splash.OpenPrivacy);
        row.GameObject.SetActive(false);
        splash.privacyPanel = row.GameObject;
    }

    static void Link(RectTransform row, string name, string key, float x, Action onClick)
    {
        var label = row.Text(name, key, x, 0, 290, 72, color: ScreenKit.Highlight);
        label.RectTransform.Add<Button>().OnClick.AddListener(onClick);
    }

    static GameObject DrawLoginTip(RectTransform root, Splash splash)
    {
        var tip = root.CreateChild("LoginTip", UIObjects.Bottom, new Vector2(0, 160), new Vector2(1200, 240));
        splash.loginTipText = ScreenKit.Text(tip, "Text", Splash.LoggingInKey, UIObjects.Top, Vector2.Zero, new Vector2(1200, 96), ScreenKit.BodySize, ScreenKit.Cream);
        // Centred by (1200 - 360) / 2 = 420; it starts at 100, past the 96 high text, and ends at
        // 210 within the notice's 240.
        var retry = tip.Button("RetryBtn", "Launcher.Retry", ScreenKit.MainAction, (1200 - 360) / 2f, 100, 360, 110);
        retry.OnClick.AddListener(splash.RetryClick);
        splash.retryBtn = retry.GameObject;
        // Hidden separately from the notice, because GotoMain shows the notice alone while
        // OfferRetry shows both.
        retry.GameObject.SetActive(false);
        tip.GameObject.SetActive(false);
        return tip.GameObject;
    }

    static GameObject DrawBanPanel(RectTransform root, Splash splash)
    {
        var card = ScreenKit.Card(root, "BanPanel", UIObjects.Center, new Vector2(0, -40), new Vector2(1000, 420), ScreenKit.Cream).RectTransform;
        ScreenKit.Text(card, "Text", "UISplash.Banned", UIObjects.Top, new Vector2(0, -60), new Vector2(900, 160), ScreenKit.BodySize, ScreenKit.Dark).OutlineWidth = 0;
        // This is the panel's only button, and SwitchAccountClick closes the panel only after the
        // platform logout succeeds. It is centred at (1000 - 420) / 2 = 290.
        card.Button("SwitchAccount", "UISplash.SwitchAccount", ScreenKit.Secondary, (1000 - 420) / 2f, 260, 420, 110).OnClick.AddListener(splash.SwitchAccountClick);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }
}
