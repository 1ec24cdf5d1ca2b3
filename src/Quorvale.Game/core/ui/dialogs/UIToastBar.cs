using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The menu toast (form 1): a dark pill with the message on its child "msg". It shows the record's
/// <see cref="ToastBarParams.Time"/> seconds, like the in-game toast, and fades out.
/// </summary>
public sealed class UIToastBar : UGuiForm
{
    public const string MessageChildName = "msg";
    public const string AssetName = "ToastBar";

    /// <summary>A toast never takes Escape; it goes to the screen below.</summary>
    public override bool LetsBackKeyThrough => true;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var record = userData as ToastBarParams;
        if (Transform.Find("Pill/" + MessageChildName)?.GameObject.GetComponent<Label>() is { } label) label.Text = record?.Message ?? "";
        Invoke(() => Close(false), Math.Max(1, record?.Time ?? 1));
    }

    public static void Build(GameObject root)
    {
        var rect = UIObjects.RectOf(root).Stretch();
        var canvasGroup = root.AddComponent<CanvasGroup>();
        canvasGroup.BlocksPointer = false;
        var pill = rect.CreateChild("Pill", UIObjects.Center, new Vector2(0, 160), new Vector2(1040, 104));
        var image = UIStyle.Card(pill, UIPalette.Dark.WithAlpha(0.92f), radius: 52);
        image.OutlineColor = UIPalette.Backdrop;
        var msg = pill.CreateChild(MessageChildName).Stretch();
        msg.SizeDelta = new Vector2(-64, 0);
        var label = UIStyle.Label(msg, "", UIPalette.BodySize + 4, Color.White, TextAnchor.MiddleCenter, localize: false);
        label.Wrap = false;
        root.AddComponent<UIToastBar>();
    }
}
