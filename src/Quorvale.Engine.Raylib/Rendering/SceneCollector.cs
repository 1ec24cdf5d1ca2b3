using System.Numerics;
using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>
/// Walks the persistent and active scenes once per drawn frame and fills the draw list and the label list,
/// leaving out meshes wholly outside the camera's view.
/// </summary>
public sealed class SceneCollector
{
    readonly MeshData _shadowDisc = MeshGenerator.FadingDisc(16);
    static readonly Color ShadowColor = Color.FromRgb(40, 30, 60);

    /// <summary>Combined meshes that appear shorter than this many pixels draw their coarse copy.</summary>
    public const float FarMeshBelowPixels = 140f;
    /// <summary>
    /// Combined meshes drawn at fewer pixels per world unit than this use their coarsest copy. By scale, not by
    /// height: a character made of small limb groups must not coarsen limb by limb while it still looks big.
    /// </summary>
    public const float TinyMeshBelowPixelsPerUnit = 36f;

    public List<WorldLabel> Labels { get; } = new();

    /// <summary>Gathers what the camera sees; with <paramref name="only"/>, just that object and its children.</summary>
    public void Collect(EngineContext context, DrawList list, Camera camera, int screenWidth, int screenHeight, GameObject? only = null)
    {
        var frustum = ViewFrustum.Of(camera, screenWidth / (float)Math.Max(1, screenHeight));
        // Pixels per world unit at one unit of depth.
        float focal = screenHeight * 0.5f / MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad * 0.5f);
        var view = camera.ViewMatrix;
        var library = MeshLibrary.Of(context);
        Labels.Clear();
        foreach (var go in only == null ? AllLoaded(context) : Subtree(only))
                foreach (var c in go.Components)
                {
                    if (c.IsDestroyed || !c.Enabled) continue;
                    switch (c)
                    {
                        case MeshRenderer r when !r.DrawnByCombiner:
                            var shape = library.Get(r.Shape, MeshLibrary.SizeOf(r.Transform));
                            var place = r.Transform.LocalToWorld;
                            if (frustum.Intersects(shape, place)) list.Add(shape, place, r.Color, r.Unlit);
                            break;
                        case CombinedMesh m when m.Mesh is { } mesh:
                            var pose = m.Transform.LocalToWorld;
                            if (!frustum.Intersects(mesh, pose)) break;
                            float depth = MathF.Max(0.01f, Vector3.Transform(pose.Translation, view).Z);
                            list.Add(Detail(m, mesh, MeshLibrary.SizeOf(m.Transform) * focal / depth), pose, Color.White);
                            break;
                        case ParticleEmitter e:
                            AddParticles(e, library, list, frustum);
                            break;
                        case BlobShadow s when s.TryGetShadow(out var centre, out float radius, out float opacity):
                            var world = Matrix4x4.CreateScale(radius * 2, 1, radius * 2) * Matrix4x4.CreateTranslation(centre);
                            if (frustum.Intersects(_shadowDisc, world)) list.Add(_shadowDisc, world, ShadowColor.WithAlpha(opacity), unlit: true, transparent: true);
                            break;
                        case WorldLabel label:
                            Labels.Add(label);
                            break;
                    }
                }
    }

    static IEnumerable<GameObject> AllLoaded(EngineContext context)
    {
        foreach (var scene in context.Scenes.Loaded)
            foreach (var go in scene.AllObjects()) yield return go;
    }

    static IEnumerable<GameObject> Subtree(GameObject root)
    {
        if (root.IsDestroyed || !root.ActiveInHierarchy) yield break;
        var stack = new Stack<Transform>();
        stack.Push(root.Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (!t.GameObject.ActiveInHierarchy) continue;
            yield return t.GameObject;
            for (int i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    static MeshData Detail(CombinedMesh m, MeshData mesh, float pixelsPerUnit) =>
        m.Height * pixelsPerUnit >= FarMeshBelowPixels ? mesh : (pixelsPerUnit < TinyMeshBelowPixelsPerUnit ? m.TinyMesh : m.FarMesh) ?? mesh;

    static void AddParticles(ParticleEmitter e, MeshLibrary library, DrawList list, ViewFrustum frustum)
    {
        var style = e.Style;
        var mesh = library.Get(style.Shape, 0);
        foreach (var p in e.Particles)
        {
            float size = p.DrawSize;
            if (size <= 0.001f) continue;
            var world = Matrix4x4.CreateScale(style.ShapeScale * size) * Matrix4x4.CreateFromQuaternion(p.Rotation) * Matrix4x4.CreateTranslation(p.Position);
            if (frustum.Intersects(mesh, world)) list.Add(mesh, world, p.Color, style.Unlit);
        }
    }
}
