using System.Numerics;
using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>
/// Fills a frame's draw list, posed batch and label list from the context's live renderers, leaving out what lies
/// wholly outside the camera's view: a model (a character) is culled as a whole by its bounds, and its groups are
/// posed into the batch nearest first, so the depth test spares the pixels of those behind.
/// </summary>
public sealed class SceneCollector
{
    readonly MeshData _shadowDisc = MeshGenerator.FadingDisc(16);
    static readonly Color ShadowColor = Color.FromRgb(40, 30, 60);

    /// <summary>A combined mesh drawn shorter than this many pixels draws its coarse copy: a big round body needs its full detail.</summary>
    public const float FarMeshBelowPixels = 140f;
    /// <summary>A model (or a lone combined mesh) drawn shorter than this many pixels draws its coarsest copies, without the smallest parts.</summary>
    public const float TinyBelowPixels = 100f;

    /// <summary>A model or a lone combined mesh to pose, with its pixels per world unit where it stands; tiny ones are coarsest throughout.</summary>
    readonly record struct Posed(float Depth, DrawnModel? Model, CombinedMesh? Single, float PixelsPerUnit, bool Tiny);
    readonly List<Posed> _posed = new();

    public List<WorldLabel> Labels { get; } = new();

    /// <summary>Gathers what the camera sees; with <paramref name="only"/>, just that object and its children.</summary>
    public void Collect(EngineContext context, DrawList list, PosedBatch batch, Camera camera, int screenWidth, int screenHeight, GameObject? only = null)
    {
        var view = new View(camera, screenWidth, screenHeight);
        var library = MeshLibrary.Of(context);
        Labels.Clear();
        _posed.Clear();
        if (only == null) CollectLive(LiveRenderers.Of(context), list, library, view);
        else CollectSubtree(only, list, library, view);
        _posed.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        foreach (var p in _posed)
        {
            if (p.Single is { } single) { Pose(batch, single, p); continue; }
            foreach (var group in p.Model!.Groups) Pose(batch, group, p);
        }
    }

    readonly struct View(Camera camera, int width, int height)
    {
        public readonly ViewFrustum Frustum = ViewFrustum.Of(camera, width / (float)Math.Max(1, height));
        public readonly Matrix4x4 Matrix = camera.ViewMatrix;
        // Pixels per world unit at one unit of depth.
        public readonly float Focal = height * 0.5f / MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad * 0.5f);

        public float Depth(Vector3 world) => MathF.Max(0.01f, Vector3.Transform(world, Matrix).Z);
    }

    void CollectLive(LiveRenderers live, DrawList list, MeshLibrary library, in View view)
    {
        // Combined meshes take their parts over first, whether seen or not, so no part draws on its own.
        foreach (var model in live.Models.Items)
        {
            foreach (var group in model.Groups) group.Claim();
            AddModel(model, view);
        }
        foreach (var combined in live.Combined.Items)
        {
            combined.Claim();
            AddCombined(combined, view);
        }
        foreach (var r in live.Meshes.Items) AddMesh(r, list, library, view);
        foreach (var e in live.Emitters.Items) AddParticles(e, library, list, view.Frustum);
        foreach (var s in live.Shadows.Items) AddShadow(s, list, view.Frustum);
        Labels.AddRange(live.Labels.Items);
    }

    void CollectSubtree(GameObject root, DrawList list, MeshLibrary library, in View view)
    {
        var objects = Subtree(root);
        foreach (var go in objects)
            foreach (var c in go.Components)
            {
                if (c.IsDestroyed || !c.Enabled) continue;
                if (c is DrawnModel model) { foreach (var group in model.Groups) group.Claim(); AddModel(model, view); }
                else if (c is CombinedMesh { Model: null } combined) { combined.Claim(); AddCombined(combined, view); }
            }
        foreach (var go in objects)
            foreach (var c in go.Components)
            {
                if (c.IsDestroyed || !c.Enabled) continue;
                switch (c)
                {
                    case MeshRenderer r: AddMesh(r, list, library, view); break;
                    case ParticleEmitter e: AddParticles(e, library, list, view.Frustum); break;
                    case BlobShadow s: AddShadow(s, list, view.Frustum); break;
                    case WorldLabel label: Labels.Add(label); break;
                }
            }
    }

    void AddModel(DrawnModel model, in View view)
    {
        if (!model.TryGetBounds(out var centre, out float radius, out float height) || !view.Frustum.Intersects(centre, radius)) return;
        float depth = view.Depth(centre);
        float pixelsPerUnit = view.Focal / depth;
        _posed.Add(new Posed(depth, model, null, pixelsPerUnit, height * pixelsPerUnit < TinyBelowPixels));
    }

    void AddCombined(CombinedMesh combined, in View view)
    {
        if (combined.Mesh is not { } mesh) return;
        var pose = combined.Transform.LocalToWorld;
        if (!view.Frustum.Intersects(mesh, pose)) return;
        float depth = view.Depth(pose.Translation);
        float pixelsPerUnit = view.Focal / depth;
        _posed.Add(new Posed(depth, null, combined, pixelsPerUnit, combined.Height * MeshLibrary.SizeOf(combined.Transform) * pixelsPerUnit < TinyBelowPixels));
    }

    static void AddMesh(MeshRenderer r, DrawList list, MeshLibrary library, in View view)
    {
        if (r.DrawnByCombiner) return;
        var shape = library.Get(r.Shape, MeshLibrary.SizeOf(r.Transform));
        var place = r.Transform.LocalToWorld;
        if (view.Frustum.Intersects(shape, place)) list.Add(shape, place, r.Color, r.Unlit);
    }

    void AddShadow(BlobShadow s, DrawList list, in ViewFrustum frustum)
    {
        if (!s.TryGetShadow(out var centre, out float radius, out float opacity)) return;
        var world = Matrix4x4.CreateScale(radius * 2, 1, radius * 2) * Matrix4x4.CreateTranslation(centre);
        if (frustum.Intersects(_shadowDisc, world)) list.Add(_shadowDisc, world, ShadowColor.WithAlpha(opacity), unlit: true, transparent: true);
    }

    static void Pose(PosedBatch batch, CombinedMesh group, in Posed posed)
    {
        var mesh = posed.Tiny ? group.TinyMesh
            : group.Height * MeshLibrary.SizeOf(group.Transform) * posed.PixelsPerUnit >= FarMeshBelowPixels ? group.Mesh : group.FarMesh;
        if ((mesh ?? group.Mesh) is { } drawn) batch.Add(drawn, group.Transform.LocalToWorld);
    }

    static List<GameObject> Subtree(GameObject root)
    {
        var found = new List<GameObject>();
        if (root.IsDestroyed || !root.ActiveInHierarchy) return found;
        var stack = new Stack<Transform>();
        stack.Push(root.Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (!t.GameObject.ActiveInHierarchy) continue;
            found.Add(t.GameObject);
            for (int i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
        return found;
    }

    static void AddParticles(ParticleEmitter e, MeshLibrary library, DrawList list, in ViewFrustum frustum)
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
