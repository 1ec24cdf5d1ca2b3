/*
 * Assembles a figure from primitive shapes under one root object and turns it a little on each
 * update. Build gives the root a GalleryFigure component whose Owner is the preview, and that
 * component destroys the whole object once the owner is no longer alive. A caller therefore has to
 * pass an owner that lives as long as the figure is wanted.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;

namespace Quorvale.Framework.UI.Gallery;

/// <summary>A small turning toy figure for the gallery's model preview, kept far below anything the main camera sees.</summary>
public sealed class GalleryFigure : Component
{
    public static readonly Vector3 Place = new(0, -1000, 0);

    /// <summary>The preview showing the figure; the figure goes when it goes.</summary>
    public Component? Owner { get; set; }

    protected override void Update()
    {
        // The figure is a scene object of its own and not a child of the preview, so it has to
        // watch for the preview's end itself.
        if (!Alive(Owner)) { Context.Destroy(GameObject); return; }
        Transform.Rotate(new Vector3(0, 45f * Time.DeltaTime, 0));
    }

    public static GameObject Build(Scene scene, Component owner)
    {
        var root = scene.CreateObject("GalleryFigure");
        root.Transform.Position = Place;
        root.AddComponent<GalleryFigure>().Owner = owner;
        Part(root, "Body", PrimitiveShape.Capsule, new(0, 0.75f, 0), new(0.9f, 0.55f, 0.9f), Color.FromRgb(110, 210, 120));
        Part(root, "Belly", PrimitiveShape.Sphere, new(0, 0.7f, 0.3f), new(0.55f, 0.6f, 0.35f), Color.FromRgb(255, 236, 170));
        Part(root, "Head", PrimitiveShape.Sphere, new(0, 1.55f, 0.05f), new(0.85f, 0.75f, 0.8f), Color.FromRgb(110, 210, 120));
        // The two eyes mirror each other about x = 0, and each pupil's centre lies 0.06 further
        // forward than its eye's, so that it shows in front of the white.
        foreach (float x in new[] { -0.17f, 0.17f })
        {
            Part(root, "Eye", PrimitiveShape.Sphere, new(x, 1.65f, 0.38f), new(0.2f, 0.24f, 0.12f), Color.White);
            Part(root, "Pupil", PrimitiveShape.Sphere, new(x, 1.64f, 0.44f), new(0.09f, 0.12f, 0.05f), Color.FromRgb(67, 59, 84));
        }
        Part(root, "Hat", PrimitiveShape.Cone, new(0, 2.05f, 0), new(0.45f, 0.45f, 0.45f), Color.FromRgb(255, 112, 102));
        return root;
    }

    static void Part(GameObject root, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var go = new GameObject(name, root.Scene, root.Transform);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
    }
}
