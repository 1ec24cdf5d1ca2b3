/*
 * Builds and runs a two-button dialog whose content comes from one ConfirmPanelParams. Build lays
 * out the objects, fills the public fields and wires the buttons; OnOpen later writes the record
 * into those fields and picks the picture. The record stays in _record so that the click handlers
 * can reach its callbacks. Title, icon, face and shadow share the Head object, which is also where
 * MoveIn puts a live object.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The yes / no dialog (form 111), optionally with an icon: a picture loaded from an asset path, a given
/// picture, or a live object moved into the dialog (and destroyed with it). Callbacks run before the close.
/// </summary>
public sealed class UIConfirmPanel : UGuiForm
{
    public const string AssetName = "UIConfirmPanel";
    public const string MovedIconName = "__needDestroy";

    public Label title = null!;
    public Label desc = null!;
    public Label withIconDesc = null!;
    public Label confirmText = null!;
    public Label cancelText = null!;
    public Image icon = null!;
    public GameObject shadow = null!;
    public GameObject faceBg = null!;
    ConfirmPanelParams? _record;

    public ConfirmPanelParams? Record => _record;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _record = userData as ConfirmPanelParams ?? new ConfirmPanelParams();
        var iconParent = title.Transform.Parent!;
        // A live object from an earlier opening is found by the name MoveIn gave it and destroyed
        // before a new one takes that name.
        if (iconParent.Find(MovedIconName) is { } earlier) Context.Destroy(earlier.GameObject);

        DialogKit.SetText(confirmText, _record.ConfirmText);
        DialogKit.SetText(cancelText, _record.CancelText);
        // Both message labels get the text; hasIcon below decides which one shows.
        DialogKit.SetText(withIconDesc, _record.Message);
        DialogKit.SetText(desc, _record.Message);
        DialogKit.SetText(title, _record.Title);

        bool hasIcon = _record.iconSprite != null || _record.IconPath != null || _record.iconTransform != null;
        desc.GameObject.SetActive(!hasIcon);
        withIconDesc.GameObject.SetActive(hasIcon);
        if (shadow.GetComponent<Image>() is { } shadowImage) shadowImage.Enabled = _record.showShadow;
        shadow.SetActive(hasIcon);
        faceBg.SetActive(_record.showFaceBg);

        icon.GameObject.SetActive(true);
        // The path wins over the sprite and the sprite over the live object; a live object passed
        // beside either stays where it was. Without path or sprite the image is hidden.
        if (_record.IconPath != null) FormPictures.LoadNativeSize(icon, _record.IconPath);
        else if (_record.iconSprite != null)
        {
            icon.Texture = _record.iconSprite;
            icon.SetNativeSize();
        }
        else
        {
            icon.GameObject.SetActive(false);
            if (_record.iconTransform is { } moved) MoveIn(moved, iconParent);
        }
        // Scales the image alone; a moved object keeps its own scale.
        icon.Transform.LocalScale = _record.iconScale;
    }

    static void MoveIn(Transform moved, Transform parent)
    {
        moved.SetParent(parent, worldPositionStays: false);
        moved.LocalPosition = Vector3.Zero;
        // A UI object is placed from its anchors, so its anchored position is zeroed as well.
        if (moved.GameObject.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = Vector2.Zero;
        moved.GameObject.Name = MovedIconName;
    }

    public void OnConfirmClick()
    {
        PlayUISound(DialogKit.ClickSoundId);
        _record?.OnClickConfirm?.Invoke(null);
        Close();
    }

    public void OnCancelClick()
    {
        PlayUISound(DialogKit.ClickSoundId);
        _record?.OnClickCancel?.Invoke(null);
        // The callback may already have closed this form, so it is closed only while still valid.
        if (UI is { } ui && ui.IsValidUIForm(UIForm)) Close();
    }

    public static void Build(GameObject root)
    {
        var form = root.AddComponent<UIConfirmPanel>();
        var panel = DialogKit.Frame(root);
        DialogKit.Card(panel, "Card", 300, 660);
        var head = panel.CreateChild("Head", UIObjects.Center, new Vector2(0, 60), Vector2.Zero);
        form.faceBg = head.CreateChild("faceBg", UIObjects.Center, new Vector2(0, 10), new Vector2(220, 220)).GameObject;
        var face = form.faceBg.AddComponent<Image>();
        face.Color = UIPalette.Secondary.WithAlpha(0.35f);
        face.CornerRadius = 110;
        form.shadow = head.CreateChild("shadow", UIObjects.Center, new Vector2(0, -88), new Vector2(150, 26)).GameObject;
        var shadowImage = form.shadow.AddComponent<Image>();
        shadowImage.Color = UIPalette.Dark.WithAlpha(0.22f);
        shadowImage.CornerRadius = 13;
        form.icon = head.CreateChild("icon", UIObjects.Center, Vector2.Zero, new Vector2(180, 180)).Add<Image>();
        // The ribbon lands at 60 + 240 = 300, the card's top edge, so it straddles that edge.
        form.title = DialogKit.TitleRibbon(head, 240, "Common.Tips");
        form.desc = DialogKit.Text(panel, "desc", "", new Vector2(0, 40), new Vector2(840, 340));
        // Sits lower and is smaller than desc: it spans -165 to -75, under the icon, whose lower
        // edge is at 60 - 90 = -30.
        form.withIconDesc = DialogKit.Text(panel, "withIconDesc", "", new Vector2(0, -120), new Vector2(840, 90));
        var cancel = DialogKit.Button(panel, "CancelButton", "Common.Cancel", UIPalette.Cancel, new Vector2(-200, -250), out form.cancelText);
        var confirm = DialogKit.Button(panel, "ConfirmButton", "Common.Confirm", UIPalette.Main, new Vector2(200, -250), out form.confirmText);
        cancel.OnClick.AddListener(form.OnCancelClick);
        form.BackButton = cancel;
        confirm.OnClick.AddListener(form.OnConfirmClick);
    }
}
