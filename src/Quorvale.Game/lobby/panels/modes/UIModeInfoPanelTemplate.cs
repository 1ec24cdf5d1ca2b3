/*
 * Builds the mode explanation dialog and hands its picture, title and description to
 * UIModeInfoPanel, which fills them at opening from the record it is given. The texts are
 * therefore created empty.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The look of the mode explanation: a cream card under a violet ribbon, the picture above the text.</summary>
public static class UIModeInfoPanelTemplate
{
    public const string AssetName = nameof(UIFormId.UIModeInfoPanel);

    public static void Register(UIComponent ui) => ui.RegisterTemplate(AssetName, Build);

    public static void Build(GameObject root)
    {
        var panel = DialogKit.Frame(root);
        var form = root.AddComponent<UIModeInfoPanel>();
        DialogKit.Card(panel, "Card", 400, 820);
        form.title = DialogKit.TitleRibbon(panel, 400, "");
        // This size holds only until a record with a picture arrives; OnOpen then calls
        // SetNativeSize.
        form.icon = panel.CreateChild("icon", UIObjects.Center, new Vector2(0, 130), new Vector2(640, 360)).Add<Image>();
        form.icon.CornerRadius = 24;
        form.desc = DialogKit.Text(panel, "desc", "", new Vector2(0, -160), new Vector2(840, 200));
        // The description arrives already translated through GetString, so it must not be looked
        // up as a key.
        form.desc.Localize = false;
        var close = DialogKit.Button(panel, "btnClose", "Common.Close", UIPalette.Secondary, new Vector2(0, -330), out _);
        close.OnClick.AddListener(form.Close);
        form.BackButton = close;
    }
}
