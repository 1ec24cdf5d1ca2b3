namespace Quorvale.Engine.UI;

/// <summary>Fades, disables or lets the pointer through a whole subtree.</summary>
public sealed class CanvasGroup : Component
{
    float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    /// <summary>False lets the pointer pass through this subtree to what lies below.</summary>
    public bool BlocksPointer { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }
}
