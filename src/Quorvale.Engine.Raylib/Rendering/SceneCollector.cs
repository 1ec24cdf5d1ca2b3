using System.Numerics;
using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>Walks the persistent and active scenes once per drawn frame and fills the draw list and the label list.</summary>
public sealed class SceneCollector
{
    readonly MeshData _shadowDisc = MeshGenerator.FadingDisc(16);
    static readonly Color ShadowColor = Color.FromRgb(40, 30, 60);

    /// <summary>Combined meshes that appear shorter than this many pixels draw their coarse copy.</summary>
    public const float FarMeshBelowPixels = 140f;

    public List<WorldLabel> Labels { get; } = new();

    public void Collect(EngineContext context, DrawList list, Camera camera, int screenHeight)
    {
        // Pixels per world unit at one unit of depth.
        float focal = screenHeight * 0.5f / MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad * 0.5f);
        var view = camera.ViewMatrix;
        var library = MeshLibrary.Of(context);
        Labels.Clear();
        foreach (var scene in context.Scenes.Loaded)
            foreach (var go in scene.AllObjects())
                foreach (var c in go.Components)
                {
                    if (c.IsDestroyed || !c.Enabled) continue;
                    switch (c)
                    {
                        case MeshRenderer r when !r.DrawnByCombiner:
                            list.Add(library.Get(r.Shape, MeshLibrary.SizeOf(r.Transform)), r.Transform.LocalToWorld, r.Color, r.Unlit);
                            break;
                        case CombinedMesh m when m.Mesh is { } mesh:
                            var pose = m.Transform.LocalToWorld;
                            float depth = MathF.Max(0.01f, Vector3.Transform(pose.Translation, view).Z);
                            bool far = m.FarMesh != null && m.Height * MeshLibrary.SizeOf(m.Transform) * focal / depth < FarMeshBelowPixels;
                            list.Add(far ? m.FarMesh! : mesh, pose, Color.White);
                            break;
                        case ParticleEmitter e:
                            AddParticles(e, library, list);
                            break;
                        case BlobShadow s when s.TryGetShadow(out var centre, out float radius, out float opacity):
                            var world = Matrix4x4.CreateScale(radius * 2, 1, radius * 2) * Matrix4x4.CreateTranslation(centre);
                            list.Add(_shadowDisc, world, ShadowColor.WithAlpha(opacity), unlit: true, transparent: true);
                            break;
                        case WorldLabel label:
                            Labels.Add(label);
                            break;
                    }
                }
    }

    static void AddParticles(ParticleEmitter e, MeshLibrary library, DrawList list)
    {
        var style = e.Style;
        var mesh = library.Get(style.Shape, 0);
        foreach (var p in e.Particles)
        {
            float size = p.DrawSize;
            if (size <= 0.001f) continue;
            var world = Matrix4x4.CreateScale(style.ShapeScale * size) * Matrix4x4.CreateFromQuaternion(p.Rotation) * Matrix4x4.CreateTranslation(p.Position);
            list.Add(mesh, world, p.Color, style.Unlit);
        }
    }
}
