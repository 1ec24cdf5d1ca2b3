using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// Re-attaches a template's baked lighting when an object is made from it: its maps are appended to the
/// scene's list and its renderers point past the maps that were there before.
/// </summary>
public sealed class PrefabLMData : Component
{
    public RendererInfo[]? m_RendererInfo;
    public UITexture?[] m_LightmapsColor = [];
    public UITexture?[] _lightmapsDir = [];

    protected override void Awake()
    {
        if (m_RendererInfo is not { Length: > 0 }) return;
        var scene = SceneLightmaps.Of(GameObject.Scene);
        var existing = scene.lightmaps;
        var combined = new LightmapData[existing.Length + m_LightmapsColor.Length];
        existing.CopyTo(combined, 0);
        for (int i = 0; i < m_LightmapsColor.Length; i++)
            combined[existing.Length + i] = new LightmapData(m_LightmapsColor[i], i < _lightmapsDir.Length ? _lightmapsDir[i] : null);
        foreach (var info in m_RendererInfo)
            if (info.renderer is { IsDestroyed: false } renderer)
                scene.Assign(renderer, info.lightmapIndex + existing.Length, info.lightmapOffsetScale);
        scene.lightmaps = combined;
    }
}
