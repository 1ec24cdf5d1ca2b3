using System.Numerics;
using KnockoutGame.Tweened;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;

namespace KnockoutGame.Rolling;

/// <summary>
/// Four great wheels lying side by side, half sunk in the water. Everyone starts on their tops; from "GO!" they
/// turn, neighbours in opposite directions, and the boards standing out of them come over the top and push.
/// </summary>
public static class RollRockCourse
{
    public const int Wheels = 4, BoardsPerWheel = 3;
    public const float Radius = 2.6f, Pitch = 5f, HalfLength = 8, TurnSeconds = 5;
    const float BoardHeight = 0.6f, BoardLength = 4.6f, BoardThickness = 0.35f;
    // Bots hop across the water between two wheels now and then; hopping more often drowns them in seconds.
    const float JumpFlashSeconds = 2f, JumpStripDepth = 0.6f;

    static readonly Color[] Rock = [Color.FromRgb(236, 204, 156), Color.FromRgb(214, 180, 140)];
    static readonly Color Board = Color.FromRgb(255, 112, 102);
    static readonly float[] BoardOffsets = [0, 30, -30, 15];

    public static void Build(GameObject root)
    {
        var stage = root.AddComponent<RollRockStage>();
        var init = root.Scene.CreateObject("PlayerInitTag", root.Transform);
        init.Transform.Position = new Vector3(0, 0.1f, 0);
        stage.PlayerInitTag = init;
        float last = Pitch * (Wheels - 1);
        stage.FloorCentre = new Vector3(0, 0, last / 2);

        PondKit.Pond(root, -6, last + 6, HalfLength);
        SpawnZones(root);
        var dests = Enumerable.Range(0, Wheels).Select(i => (new Vector3(0, 1, Pitch * i), new Vector3(2 * HalfLength - 4, 2, 1.5f))).ToArray();
        PondKit.BotCourse(root, -4, last + 4, HalfLength, [(-Radius, last + Radius)], dests);
        root.GetComponentInChildren<AIPack>()!.IsSurvive = true;
        for (int i = 0; i + 1 < Wheels; i++)
        {
            var jump = CourseKit.Volume(root, "ZoneAIJump", BotTags.ZoneAIJump, new Vector3(0, 0.5f, Pitch * (i + 0.5f)), new Vector3(2 * HalfLength, 2, JumpStripDepth));
            jump.AddComponent<ZoneAIJump>().FlashInterval = JumpFlashSeconds;
        }

        PieceKit.Pieces(root);
        var rows = root.Scene.CreateObject("Rows", root.Transform);
        for (int i = 0; i < Wheels; i++)
        {
            var color = Rock[i % 2];
            var row = RollingParts.Row(rows, "Row" + i, new Vector3(0, -Radius, Pitch * i), 1, _ => Vector3.Zero, TurnSeconds, (part, _) => Wheel(part, i, color));
            stage.Rows.Add(row);
        }
    }

    /// <summary>The wheel's floor turns as its row's animation turns it; its boards turn along and push.</summary>
    static void Wheel(GameObject part, int index, Color color)
    {
        part.AddComponent<RollRockGround>();
        part.AddComponent<NetworkPiece>();
        RollingParts.Drum(part, Radius, 2 * HalfLength, color, stripes: 6);
        for (int b = 0; b < BoardsPerWheel; b++)
        {
            // None within 60 degrees of the top at the start, where everyone stands; each wheel's boards sit elsewhere.
            float angle = (90 * (b + 1) + BoardOffsets[index % BoardOffsets.Length]) * MathF.PI / 180;
            float x = (b - 1) * (HalfLength - BoardLength / 2 - 0.4f) * (index % 2 == 0 ? 1 : -1);
            var board = part.Scene.CreateObject("Board" + b, part.Transform);
            board.Transform.LocalPosition = new Vector3(x, MathF.Cos(angle) * (Radius + BoardHeight / 2 - 0.05f), MathF.Sin(angle) * (Radius + BoardHeight / 2 - 0.05f));
            board.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
            board.Transform.LocalScale = new Vector3(BoardLength, BoardHeight, BoardThickness);
            board.AddComponent<RollRockWall>();
            board.AddComponent<BoxCollider>();
            var r = board.AddComponent<MeshRenderer>();
            r.Shape = PrimitiveShape.RoundedBox;
            r.Color = Board;
        }
    }

    /// <summary>One spawn strip along the top of each wheel.</summary>
    static void SpawnZones(GameObject root)
    {
        var holder = root.Scene.CreateObject("PlayerInitZones", root.Transform);
        holder.Tag = KnockoutStageBase.TagPlayerInit;
        holder.AddComponent<PlayerInitZones>();
        for (int i = 0; i < Wheels; i++)
        {
            var zone = CourseKit.Volume(holder, "Zone" + i, "Untagged", new Vector3(0, 0.1f, Pitch * i), new Vector3(2 * HalfLength - 3, 0.2f, 1.4f));
            zone.AddComponent<ZonePlayerInit>().IntervalDistance = 1.5f;
        }
    }
}
