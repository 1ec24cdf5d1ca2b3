using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>User data of the confirm dialog (111) and the input dialog (128).</summary>
public class ConfirmPanelParams : TipsPanelParams
{
    /// <summary>Called with null by the confirm dialog, with the entered text by the input dialog.</summary>
    public Action<object?>? OnClickConfirm { get; set; }
    /// <summary>Asset path of the icon picture; an empty path still counts as an icon.</summary>
    public string? IconPath { get; set; }
    /// <summary>The icon when there is no path.</summary>
    public UITexture? iconSprite { get; set; }
    /// <summary>A live object moved into the dialog as its icon when there is neither path nor picture.</summary>
    public Transform? iconTransform { get; set; }
    public bool showFaceBg { get; set; }
    public bool showShadow { get; set; }
    public Vector3 iconScale { get; set; } = Vector3.One;
}
