using System.Globalization;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The overlay (form 133) in a corner of the lobby with the player's short id and the build version.</summary>
public sealed class UIUserIdGameVersion : UGuiForm
{
    public const string AssetName = nameof(UIFormId.UIUserIdGameVersion);

    /// <summary>A line of text, never in the way of Escape.</summary>
    public override bool LetsBackKeyThrough => true;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (Transform.ChildCount > 0 && Transform.GetChild(0).GameObject.GetComponent<Label>() is { } text) text.Text = GetVersionText(Global.Ins.LoginUser);
    }

    /// <summary>The short id, or the login id while there is none, then " ver:" and the app version (0 when unknown).</summary>
    public static string GetVersionText(LoginUser? user) =>
        (string.IsNullOrEmpty(user?.sid) ? user?.id ?? "" : user.sid) + " ver:" + OCBridge.GetAppVersion().ToString(CultureInfo.InvariantCulture);

    bool _liftPending;

    /// <summary>
    /// Opens the line over the screen that asks for it, or lifts it there when it is open already: it lives among
    /// the screens, so a full screen opened later hides it and pop-ups draw over it. The lift waits for the next
    /// update, so a screen asking from its own opening is not resumed before it has opened.
    /// </summary>
    public static void OpenOver(UIComponent ui)
    {
        if (ui.GetUIForm(AssetPaths.UIForm(AssetName))?.Logic is UIUserIdGameVersion open) open._liftPending = true;
        else ui.OpenUIForm(UIFormId.UIUserIdGameVersion);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (!_liftPending) return;
        _liftPending = false;
        UI?.RefocusUIForm(UIForm);
    }

    public static void Register(UIComponent ui) => ui.RegisterTemplate(AssetName, Build);

    /// <summary>A small line at the bottom-left corner that lets every tap through.</summary>
    public static void Build(GameObject root)
    {
        var rect = UIObjects.RectOf(root).Stretch();
        root.AddComponent<UIUserIdGameVersion>();
        var label = UIStyle.Label(rect.CreateChild("text", UIObjects.BottomLeft, new Vector2(330, 20), new Vector2(600, 36)), "", 24, Color.White.WithAlpha(0.8f),
            TextAnchor.MiddleLeft, localize: false);
        label.RichText = false;
    }
}
