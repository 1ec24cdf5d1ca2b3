using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;

namespace KnockoutGame.WhichDoor;

/// <summary>
/// A door's leaf: panels held still until the door breaks. They never push characters (their layer ignores the
/// characters'), so a runner goes through a breaking door and through a fake one alike; only the floor differs.
/// </summary>
public static class WhichDoorPieces
{
    public const string LayerName = "DoorPiece";
    const int PreferredLayer = 12, Columns = 2, Stack = 3;
    const float Height = 2.6f, Thickness = 0.22f;
    static readonly Color[] Colors = [Color.FromRgb(255, 140, 70), Color.FromRgb(255, 186, 90)];

    /// <summary>The panels' layer, defined on first use and kept out of the characters' way.</summary>
    public static int Layer(EngineContext context)
    {
        int layer = context.Layers.NameToLayer(LayerName);
        if (layer < 0)
        {
            layer = PreferredLayer;
            context.Layers.Define(layer, LayerName);
        }
        var matrix = CollisionMatrix.For(context);
        foreach (var name in new[] { PlayerCore.LayerPlayer, PlayerCore.LayerPlayerWinner })
            if (context.Layers.NameToLayer(name) is >= 0 and var other) matrix.IgnoreLayerCollision(layer, other);
        return layer;
    }

    public static void Leaf(GameObject door, float width, int layer)
    {
        var component = door.GetComponent<WhichDoorDoor>()!;
        var at = door.Transform.Position;
        float w = width / Columns - 0.06f, h = Height / Stack - 0.05f;
        for (int c = 0; c < Columns; c++)
            for (int s = 0; s < Stack; s++)
            {
                var centre = at + new Vector3((c - (Columns - 1) / 2f) * width / Columns, (s + 0.5f) * Height / Stack, 0);
                var piece = CourseKit.Block(door, "Piece", centre, new Vector3(w, h, Thickness), Colors[(c + s) % 2], layer);
                var rb = piece.AddComponent<Rigidbody>();
                rb.IsKinematic = true;
                rb.UseGravity = false;
                rb.Mass = 0.4f;
                component.rgbs.Add(rb);
            }
    }
}
