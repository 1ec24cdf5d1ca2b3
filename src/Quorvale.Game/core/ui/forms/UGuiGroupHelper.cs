using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// On each UI group's root: keeps the group's canvas sorted at <see cref="DepthFactor"/> times its depth and
/// stretched over the whole screen; the forms inside add their own order on top.
/// </summary>
public sealed class UGuiGroupHelper : Component, IUIGroupHelper
{
    public const int DepthFactor = 10000;

    public int m_Depth;
    public Canvas? m_CachedCanvas;

    protected override void Awake() => m_CachedCanvas = GetComponent<Canvas>() ?? AddComponent<Canvas>();

    protected override void Start()
    {
        if (m_CachedCanvas == null) return;
        m_CachedCanvas.OverrideSorting = true;
        m_CachedCanvas.SortingOrder = DepthFactor * m_Depth;
        GetComponent<RectTransform>()?.Stretch();
    }

    public void SetDepth(int depth)
    {
        m_Depth = depth;
        if (m_CachedCanvas != null) m_CachedCanvas.SortingOrder = DepthFactor * depth;
    }
}
