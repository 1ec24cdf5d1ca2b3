/*
 * Dims the screen and shows a waiting caption until a bus message closes it. Build makes the
 * objects; OnOpen and OnClose keep the bus subscription paired with the time the form is open.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>A blocking "please wait" overlay (form 121) that closes when the bus says "CLOSE_NETWORK_SYNC".</summary>
public sealed class UINetworkSync : UGuiForm
{
    public const string AssetName = "UINetworkSync";
    public const string CloseMessage = "CLOSE_NETWORK_SYNC";

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EventManager.Ins.Subscribe(CloseMessage, this, _ => Close());
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Undoes the subscription from OnOpen under the same message and owner, so a later message
        // does not reach a closed form.
        EventManager.Ins.Unsubscribe(CloseMessage, this);
        base.OnClose(isShutdown, userData);
    }

    public static void Build(GameObject root)
    {
        var rect = UIObjects.RectOf(root).Stretch();
        rect.CreateChild("Backdrop").Stretch().Add<Image>().Color = UIPalette.Dark.WithAlpha(0.45f);
        var card = rect.CreateChild("Card", UIObjects.Center, Vector2.Zero, new Vector2(560, 140));
        // Radius 70 is half the card's height of 140, which rounds the ends fully.
        UIStyle.Card(card, UIPalette.Card, radius: 70);
        DialogKit.Label(card.CreateChild("Text").Stretch(), "NetworkSync.Waiting", UIPalette.BodySize + 4, UIPalette.Dark, TextAnchor.MiddleCenter);
        root.AddComponent<UINetworkSync>();
    }
}
