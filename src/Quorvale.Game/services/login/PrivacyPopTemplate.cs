using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The consent screen of the first scene: a card with the notice, the two links, and agree and refuse. The
/// framework's dictionary is not there yet, so its texts come already translated.
/// </summary>
public static class PrivacyPopTemplate
{
    const float CardWidth = 1200, CardHeight = 720;

    public static PrivacyPop Build(Scene scene, Quorvale.Engine.UI.ITextLocalizer texts)
    {
        var canvas = ScreenKit.ScreenCanvas(scene, "PrivacyCanvas", 0);
        var root = ScreenKit.Fill(canvas, nameof(PrivacyPop), ScreenKit.Backdrop);
        root.GameObject.SetActive(false);
        var card = root.CreateChild("Card", UIObjects.Center, Vector2.Zero, new Vector2(CardWidth, CardHeight));
        UIStyle.Card(card, UIPalette.Card);
        card.Text("Title", "UIPrivacy.Title", 0, 40, CardWidth, 90, UIPalette.TitleSize, alignment: TextAnchor.MiddleCenter);
        card.Text("Body", "UIPrivacy.Body", 80, 150, CardWidth - 160, 260, alignment: TextAnchor.UpperLeft).Wrap = true;

        // The component sits on the canvas, which stays active, so it starts whether or not it asks.
        var pop = new PrivacyPop { panel = root.GameObject };
        card.Button("UserAgreement", "UISplash.UserAgreement", UIPalette.Secondary, 80, 430, 500, 96).OnClick.AddListener(pop.OpenUserAgreement);
        card.Button("Privacy", "UISplash.Privacy", UIPalette.Secondary, CardWidth - 580, 430, 500, 96).OnClick.AddListener(pop.OpenPrivacy);
        card.Button("DisAgree", "UIPrivacy.DisAgree", UIPalette.Cancel, 80, 570, 500, 110).OnClick.AddListener(pop.DisAgree);
        card.Button("Agree", "UIPrivacy.Agree", UIPalette.Main, CardWidth - 580, 570, 500, 110).OnClick.AddListener(pop.Agree);
        canvas.GameObject.AddComponent(pop);
        foreach (var label in canvas.GameObject.GetComponentsInChildren<Label>(includeInactive: true))
            if (label.Key is { } key) label.Text = texts.Translate(key);
        return pop;
    }
}
