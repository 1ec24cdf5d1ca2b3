using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The in-game toast (form 120): a coloured line on one of its backgrounds, drawn lower by the record's
/// <see cref="GameToastBarParams.offsetY"/>, closing itself after <see cref="ToastBarParams.Time"/> seconds
/// of game time. The timed close goes with the form when something else closes it first. A newer toast at
/// the same height replaces an older one, which would otherwise sit unreadably under it.
/// </summary>
public sealed class UIGameToastBar : UGuiForm
{
    public const string AssetName = "UIGameToastBar";
    public const float BgY = -213.7f, MessageY = -212f;

    /// <summary>A toast never takes Escape; it goes to the screen below.</summary>
    public override bool LetsBackKeyThrough => true;
    public static readonly Vector2 PlainBgSize = new(300, 78);

    public UITexture[] bgArr = [];
    public Image bg = null!;
    Label? _msg;
    float _offsetY;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var record = userData as GameToastBarParams ?? new GameToastBarParams { Message = (userData as ToastBarParams)?.Message };
        _offsetY = record.offsetY;
        foreach (var older in Context.FindObjectsOfType<UIGameToastBar>().ToList())
            if (older != this && older._offsetY == _offsetY && !older.GameObject.IsDestroyed) older.Close();
        if ((uint)record.BgType < (uint)bgArr.Length) bg.Texture = bgArr[record.BgType];
        else Log.Warning($"In-game toast background {record.BgType} does not exist; the toast keeps its plain background.");
        if (record.BgType != 0) bg.SetNativeSize();
        else bg.RectTransform.SizeDelta = PlainBgSize;
        bg.RectTransform.AnchoredPosition = new Vector2(0, BgY - record.offsetY);
        _msg ??= Transform.Find(UIToastBar.MessageChildName)?.GameObject.GetComponent<Label>();
        if (_msg != null)
        {
            _msg.RectTransform.AnchoredPosition = new Vector2(0, MessageY - record.offsetY);
            _msg.Text = record.Message ?? "";
            _msg.Color = record.Color;
            _msg.OutlineColor = record.Color.R + record.Color.G + record.Color.B > 1.8f ? new Color(0, 0, 0, 0.55f) : Color.White.WithAlpha(0.5f);
        }
        Invoke(Close, record.Time);
    }

    public static void Build(GameObject root)
    {
        var rect = UIObjects.RectOf(root).Stretch();
        root.AddComponent<CanvasGroup>().BlocksPointer = false;
        var form = root.AddComponent<UIGameToastBar>();
        form.bgArr = ToastBackgrounds.Create();
        form.bg = rect.CreateChild("bg", UIObjects.Center, new Vector2(0, BgY), PlainBgSize).Add<Image>();
        form.bg.RaycastTarget = false;
        var msg = rect.CreateChild(UIToastBar.MessageChildName, UIObjects.Center, new Vector2(0, MessageY), new Vector2(1400, 78));
        var label = msg.Add<Label>();
        label.FontSize = 40;
        label.Wrap = false;
        label.Alignment = TextAnchor.MiddleCenter;
        label.OutlineWidth = 3;
        label.OutlineColor = Color.White.WithAlpha(0.5f);
    }
}
