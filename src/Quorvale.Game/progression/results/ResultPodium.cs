using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The 3D side of the result screen: the podium's four display models and the player's own model, each set
/// far below the scene where only their preview cameras see them, and removed when their screen goes.
/// </summary>
public sealed class ResultPodium : Component
{
    public static readonly Vector3 PodiumPlace = new(0, -1000, 0), OwnPlace = new(40, -1000, 0);
    /// <summary>Podium units per world unit along the row of slots.</summary>
    public const float ModelScale = 0.14f;
    /// <summary>Canvas units from a name plate up to its shadow, where the preview does not say where the feet are.</summary>
    public const float ShadowAbovePlate = 96;
    public const string BlockName = "Podium", BlockRimName = "PodiumRim";

    /// <summary>The screen whose models these are; they go when it goes.</summary>
    public Component? Owner { get; set; }

    protected override void Update()
    {
        if (!Alive(Owner)) Context.Destroy(GameObject);
    }

    /// <summary>Seen from the front (the preview camera on +Z looking back), screen right is world −X.</summary>
    public static Vector3 ModelSpot(Vector3 podiumPos) => new(-podiumPos.X * ModelScale, 0, 0);

    /// <summary>A stage with <paramref name="slots"/> display models in a row (the first one on a raised block when asked).</summary>
    public static (GameObject Root, PlayerCommonUISkin[] Models) Build(Scene scene, Component owner, string name, Vector3 place, int slots, bool block)
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = place;
        root.AddComponent<ResultPodium>().Owner = owner;
        if (block) Block(root);
        var models = new PlayerCommonUISkin[slots];
        for (int i = 0; i < slots; i++)
        {
            var slot = new GameObject("slot" + i, scene, root.Transform);
            models[i] = CharacterModels.AddPreview(slot);
        }
        return (root, models);
    }

    /// <summary>
    /// Where the stage floor (the models' feet, at height 0) shows on the canvas, for a preview of the stage drawn
    /// into a rect of the texture's height centred at <paramref name="viewCentreY"/>: so shadows lie under the feet.
    /// </summary>
    public static float FloorOnCanvas(ModelPreviewRequest view, float viewCentreY)
    {
        var eye = view.CameraOffset;
        float axisDown = MathF.Atan2(eye.Y - view.LookAtOffset.Y, MathF.Abs(eye.Z));
        float feetDown = MathF.Atan2(eye.Y, MathF.Abs(eye.Z));
        float halfFov = view.FieldOfView * MathF.PI / 360f;
        return viewCentreY - MathF.Tan(feetDown - axisDown) / MathF.Tan(halfFov) * view.TextureHeight / 2f;
    }

    /// <summary>The champion's raised block shows only when a single winner stands on it.</summary>
    public static void ShowBlock(GameObject root, bool shown)
    {
        foreach (var name in new[] { BlockName, BlockRimName })
            root.Transform.Find(name)?.GameObject.SetActive(shown);
    }

    static void Block(GameObject root)
    {
        ShapeKit.Part(root, BlockName, PrimitiveShape.Cylinder, new Vector3(0, -0.12f, 0), new Vector3(2.2f, 0.12f, 2.2f), UIPalette.Main);
        ShapeKit.Part(root, BlockRimName, PrimitiveShape.Cylinder, new Vector3(0, -0.22f, 0), new Vector3(2.3f, 0.04f, 2.3f), UIPalette.Card);
    }
}
