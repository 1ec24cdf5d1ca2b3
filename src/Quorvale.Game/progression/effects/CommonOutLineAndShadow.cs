using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// An outline and a drop shadow for the text or picture of its object: the outline is drawn by the graphic itself,
/// the shadow by a copy of the text placed behind it (a picture uses its own soft shadow).
/// </summary>
public sealed class CommonOutLineAndShadow : Component
{
    public const string ShadowName = "Shadow";

    public Vector2 outlineDistance = new(2, 2);
    public Vector2 shadowDistance = new(0, -2);
    public Color color = new(0, 0, 0, 1);

    Label? _text, _shadow;

    protected override void Start()
    {
        if (GetComponent<Label>() is { } label) DecorateLabel(label);
        else if (GetComponent<Image>() is { } image) DecorateImage(image);
    }

    void DecorateLabel(Label label)
    {
        label.OutlineColor = color;
        label.OutlineWidth = MathF.Max(MathF.Abs(outlineDistance.X), MathF.Abs(outlineDistance.Y));
        if (Transform.Parent == null) return;
        var rect = label.RectTransform;
        var parent = UIObjects.RectOf(Transform.Parent.GameObject);
        var shadowRect = parent.CreateChild(ShadowName);
        shadowRect.AnchorMin = rect.AnchorMin;
        shadowRect.AnchorMax = rect.AnchorMax;
        shadowRect.Pivot = rect.Pivot;
        shadowRect.SizeDelta = rect.SizeDelta;
        shadowRect.AnchoredPosition = rect.AnchoredPosition + shadowDistance;
        shadowRect.Transform.SetSiblingIndex(Transform.GetSiblingIndex());
        var shadow = shadowRect.Add<Label>();
        shadow.Localize = false;
        shadow.Text = label.DisplayText;
        shadow.FontSize = label.FontSize;
        shadow.Alignment = label.Alignment;
        shadow.Wrap = label.Wrap;
        shadow.Color = color;
        shadow.OutlineColor = color;
        shadow.OutlineWidth = label.OutlineWidth;
        (_text, _shadow) = (label, shadow);
    }

    // The copy follows the text, which its screen may rewrite at any time.
    protected override void LateUpdate()
    {
        if (_text is { IsDestroyed: false } && _shadow is { IsDestroyed: false }) _shadow.Text = _text.DisplayText;
    }

    void DecorateImage(Image image)
    {
        image.OutlineColor = color;
        image.OutlineWidth = MathF.Max(MathF.Abs(outlineDistance.X), MathF.Abs(outlineDistance.Y));
        image.ShadowOffset = shadowDistance;
        image.ShadowColor = color.WithAlpha(0.5f);
        if (image.ShadowSoftness <= 0) image.ShadowSoftness = 4;
    }
}
