using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.EscapeWall;

/// <summary>
/// The wall: five shapes under one moving body, each of three lane-wide parts, all hidden until built. Shapes 0 to 3
/// are boards across the platform (shape 2 low enough to jump); shape 4 is the long wall, a lane-wide block that
/// stands a while halfway. The wall's origin lies 5 below the floor, so the parts stand from its local height 5.
/// </summary>
public static class EscapeWallTemplate
{
    public const string Name = "彩板推推Wall";
    public const float LaneWidth = 5f, EndZ = -22f, FloorInWall = 5f;
    const float Thickness = 0.6f, LongDepth = 10f;

    public static readonly NetworkTemplate Template = new(Name, Build);

    static readonly (string Name, float Height, Color Main, Color Alt)[] Boards =
    [
        ("obs_0", 3.2f, Color.FromRgb(255, 112, 102), Color.FromRgb(255, 160, 90)),
        ("obs_1", 2.4f, Color.FromRgb(84, 186, 255), Color.FromRgb(120, 220, 235)),
        ("obs_2", 1.0f, Color.FromRgb(255, 206, 58), Color.FromRgb(255, 236, 120)),
        ("obs_3", 2.0f, Color.FromRgb(110, 214, 140), Color.FromRgb(170, 236, 120)),
    ];
    static readonly Color Long = Color.FromRgb(170, 90, 255);

    /// <summary>The middle of lane <paramref name="lane"/> in the wall's local X.</summary>
    public static float LaneX(int lane) => (lane - 1) * LaneWidth;

    static void Build(GameObject root)
    {
        root.AddComponent<NetworkView>();
        root.AddComponent<NetworkTransformSync>();
        root.AddComponent<PosedPlatform>();
        root.AddComponent<EscapeWallObsParent>();
        foreach (var (name, height, main, alt) in Boards)
        {
            var shape = Shape(root, name);
            var look = shape.AddComponent<EscapeWallObs0>();
            PieceKit.Still(shape);
            for (int lane = 0; lane < 3; lane++)
            {
                var r = Part(shape, lane, new Vector3(LaneWidth - 0.1f, height, Thickness), 0, main);
                look.meshRenderers.Add(r);
                look.mats.Add(alt);
            }
        }
        var longShape = Shape(root, "obs_long");
        for (int lane = 0; lane < 3; lane++) Part(longShape, lane, new Vector3(LaneWidth - 0.1f, 2.2f, LongDepth), LongDepth / 2 - Thickness / 2, Long);
        // Every peer builds the wall, and anyone may tell its shapes which colours to take.
        root.AddComponent<NetworkPieces>().Accept(nameof(EscapeWallObs0.RPC_SetRandomValue), PieceSenders.Any);
    }

    static GameObject Shape(GameObject root, string name)
    {
        var shape = root.Scene.CreateObject(name, root.Transform);
        shape.AddComponent<EscapeWallObs>().endLocalZ = EndZ;
        shape.SetActive(false);
        return shape;
    }

    static MeshRenderer Part(GameObject shape, int lane, Vector3 size, float z, Color color)
    {
        var part = shape.Scene.CreateObject("Part" + lane, shape.Transform);
        part.Tag = EscapeWallObsTrigger.TagMovingPlatform;
        part.Transform.LocalPosition = new Vector3(LaneX(lane), FloorInWall + size.Y / 2, z);
        part.Transform.LocalScale = size;
        part.AddComponent<BoxCollider>();
        var r = part.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.RoundedBox;
        r.Color = color;
        part.SetActive(false);
        return r;
    }
}
