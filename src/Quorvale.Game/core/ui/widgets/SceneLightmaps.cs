using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;

namespace Quorvale;

/// <summary>
/// A scene's baked maps and which map each renderer samples, kept with the scene. The renderer does not
/// sample baked maps yet; templates keep their assignments here so a lighting pass can pick them up.
/// </summary>
public sealed class SceneLightmaps
{
    readonly Dictionary<MeshRenderer, (int Index, Vector4 OffsetScale)> _assignments = new();

    public LightmapData[] lightmaps { get; set; } = [];

    public static SceneLightmaps Of(Scene scene)
    {
        if (scene.Extensions.TryGetValue(typeof(SceneLightmaps), out var found)) return (SceneLightmaps)found;
        var created = new SceneLightmaps();
        scene.Extensions[typeof(SceneLightmaps)] = created;
        return created;
    }

    public void Assign(MeshRenderer renderer, int lightmapIndex, Vector4 lightmapOffsetScale) =>
        _assignments[renderer] = (lightmapIndex, lightmapOffsetScale);

    public bool TryGetAssignment(MeshRenderer renderer, out int lightmapIndex, out Vector4 lightmapOffsetScale)
    {
        bool found = _assignments.TryGetValue(renderer, out var a);
        (lightmapIndex, lightmapOffsetScale) = a;
        return found;
    }
}
