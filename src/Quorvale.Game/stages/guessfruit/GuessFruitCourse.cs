/*
 * Builds the whole stage under one root: the rules component and its state graph, the networked
 * pieces, the floor, the bots' course, the turning bars and the board. GuessFruitFamily registers
 * Build as the stage's builder, and the private methods each make one part. Build hands the
 * results to the stage through its fields, where the rounds find the tiles and the bars. Order
 * matters: the tiles come before the bot course, which takes its destinations from them, and the
 * bars come after it.
 */
using System.Numerics;
using KnockoutGame;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.StateMachines;
using Color = Quorvale.Engine.Color;
using static GuessFruit.GuessFruitRules;

namespace GuessFruit;

/// <summary>
/// The course: a 4 × 4 floor of tiles over water, two bars turning low over it from the middle, and the display
/// board standing beyond the far edge, facing the players' start. The tiles, the board and the bars are pieces of
/// the stage root, so the master's calls reach every peer's and the bars stream from the master.
/// </summary>
public static class GuessFruitCourse
{
    /// <summary>
    /// Side squared must agree with GuessFruitRules.TileCount (16), from which the tiles per fruit
    /// are worked out. With more tiles than that, the surplus would all take the round's last
    /// fruit.
    /// </summary>
    public const int Side = 4;
    /// <summary>
    /// Tiles of 5.8 at a pitch of 6 leave gaps of 0.2. The bars reach 7 from the middle, while a
    /// corner tile's nearest corner lies about 8.6 away (6.1 along both axes), so the bars sweep
    /// the inner and edge tiles but not the corner ones.
    /// </summary>
    public const float Pitch = 6, TileSize = 5.8f, CentreZ = 30, BarReach = 7, BarTurnSeconds = 20;
    static readonly Color Plain = Color.FromRgb(246, 238, 252), PlainAlt = Color.FromRgb(226, 214, 246), Water = Color.FromRgb(70, 150, 230),
        Board = Color.FromRgb(67, 59, 84), Frame = Color.FromRgb(255, 206, 58), Bar = Color.FromRgb(255, 112, 102), Cap = Color.FromRgb(255, 206, 58);

    /// <summary>
    /// Height 0 is the walking surface: a tile's box and slab hang below it.
    /// </summary>
    static Vector3 Centre => new(0, 0, CentreZ);

    public static void Build(GameObject root)
    {
        var stage = root.AddComponent<GuessFruitStage>();
        root.AddComponent<StateMachineRunner>().Graph = GuessFruitGraph.Create();
        var pieces = PieceKit.Pieces(root);
        // The master alone may send these calls. RPC_ShowFruit is listed once but serves both the
        // tiles and the board, whose methods share that name.
        foreach (var call in new[] { nameof(GuessFruitGround.RPC_SetMyFruit), nameof(GuessFruitGround.RPC_ShowFruit), nameof(GuessFruitGround.RPC_Hide),
                     nameof(GuessFruitGround.RPC_Recover), nameof(GuessFruitLed.RPC_SetCountNum), nameof(GuessFruitLed.RPC_SetCounterText) })
            pieces.Accept(call, PieceSenders.Master);

        var init = root.Scene.CreateObject("PlayerInitTag", root.Transform);
        init.Transform.Position = Centre + new Vector3(0, 0, -Pitch);
        stage.PlayerInitTag = init;
        stage.FloorCentre = Centre;

        // The stage collects its tiles from the direct children of this object when it starts, so
        // a tile placed deeper would be left out of the rounds.
        var tiles = root.Scene.CreateObject("Grounds", root.Transform);
        stage.GroundParent = tiles;
        var grounds = new List<GuessFruitGround>();
        for (int row = 0; row < Side; row++)
        for (int col = 0; col < Side; col++)
            grounds.Add(Tile(tiles, row * Side + col, TileCentre(row, col), (row + col) % 2 == 0 ? Plain : PlainAlt));

        CourseKit.Patch(root, "Water", new Vector3(0, -7.5f, CentreZ), new Vector2(140, 140), Water);
        CourseKit.KillZone(root);
        CourseKit.SpawnZones(root, 2, 10, CentreZ - Pitch * 1.2f);
        // One destination per tile, in the order of the tiles, 4.6 wide so that it stays 0.6
        // inside each edge.
        var dests = grounds.Select(g => (g.Transform.Position + new Vector3(0, 1, 0), new Vector3(TileSize - 1.2f, 2, TileSize - 1.2f))).ToArray();
        var pack = CourseKit.BotCourse(root, Centre, 14, 14, true, dests);
        var destParent = pack.ZoneAIDests!;
        // Tile and destination are paired by index, which relies on the children standing in the
        // order of dests. A mismatch would send bots to the wrong tile once the answer shows.
        for (int i = 0; i < grounds.Count; i++) grounds[i].ZoneAIDest = destParent.Transform.Children[i].GameObject;

        // After the scan: the bars turn over the floor, which must scan as open.
        stage.BarsAnim = Bars(root);
        Led(root);
    }

    /// <summary>
    /// Offsets are counted from the middle of the grid, (4 - 1) / 2 = 1.5: row 0, column 0 lies at
    /// (-9, 0, 21) and row 3, column 3 at (9, 0, 39).
    /// </summary>
    static Vector3 TileCentre(int row, int col) => Centre + new Vector3((col - (Side - 1) / 2f) * Pitch, 0, (row - (Side - 1) / 2f) * Pitch);

    /// <summary>A tile: its box is the floor, its looks (plain, each fruit) the only things drawn; none shows when it opens.</summary>
    internal static GuessFruitGround Tile(GameObject parent, int index, Vector3 centre, Color plain)
    {
        var tile = parent.Scene.CreateObject("Ground" + index, parent.Transform);
        tile.Transform.Position = centre;
        // The box's top is level with the tile's origin. The tile opens by disabling this box,
        // apart from its looks, so both must change together, as Hide and Recover do.
        var box = tile.AddComponent<BoxCollider>();
        box.Size = new Vector3(TileSize, 1, TileSize);
        box.Center = new Vector3(0, -0.5f, 0);
        tile.AddComponent<ObstacleController>().open = true;
        PieceKit.Still(tile);
        var ground = tile.AddComponent<GuessFruitGround>();
        // ShowGround compares the names of the looks in this list, so each must be named exactly
        // after NormalLook or a fruit. The plain look is the one left showing at the start.
        ground.Grounds.Add(Look(tile, NormalLook, plain));
        foreach (var fruit in FruitNames)
        {
            var look = Look(tile, fruit, FruitModels.Tint(fruit));
            // The model hangs under its look and so shows and hides with it. The suffix tells it
            // apart from the look, which has the bare fruit name.
            FruitModels.Build(look, fruit, new Vector3(0, 0, 0), 1.3f).Name = fruit + "Model";
            look.SetActive(false);
            ground.Grounds.Add(look);
        }
        var wait = CourseKit.Volume(tile, "ZoneAIWait", BotTags.ZoneAIWait, centre + new Vector3(0, 1, 0), new Vector3(TileSize - 0.8f, 2, TileSize - 0.8f));
        wait.AddComponent<ZoneAIWait>();
        // Off until the board names the answer: the tiles that hold it then switch it on, and
        // Recover switches it off again.
        wait.SetActive(false);
        ground.ZoneAIWait = wait;
        return ground;
    }

    static GameObject Look(GameObject tile, string name, Color color)
    {
        var look = ShapeKit.Node(tile, name, Vector3.Zero);
        ShapeKit.Part(look, "Slab", PrimitiveShape.RoundedBox, new Vector3(0, -0.5f, 0), new Vector3(TileSize, 1, TileSize), color);
        return look;
    }

    static ModelAnimator Bars(GameObject root)
    {
        // One turn in 20 s is 18 degrees a second. The keys stand at 0, 5, 10, 15 and 20 s, a
        // quarter turn apart, and the linear ease keeps the speed even; 360 degrees matches 0, so
        // the loop closes without a jump.
        var spin = new PartClip("Spin", BarTurnSeconds, loop: true);
        foreach (var part in new[] { "BarA", "BarB" })
        {
            // Both bars get the same keys, so the right angle between them comes from BarB's
            // resting rotation alone. The part names must match the nodes made below.
            var track = spin.Part(part);
            track.SegmentEase = Quorvale.Engine.Tweens.Ease.Linear;
            for (int k = 0; k <= 4; k++) track.Key(k * BarTurnSeconds / 4, PartPose.Turn(0, k * 90, 0));
        }
        // The bars rest until StartGame sets the first trigger and halt when End sets the second.
        // No transition leads out of Stop.
        var controller = new AnimatorController("Bars").Trigger(GuessFruitStage.RotateTrigger).Trigger(GuessFruitStage.StopTrigger)
            .State("Idle").State("Spin", spin).State("Stop")
            .Transition("Idle", "Spin", AnimatorCondition.If(GuessFruitStage.RotateTrigger))
            .Transition("Spin", "Stop", AnimatorCondition.If(GuessFruitStage.StopTrigger));
        var animator = PieceKit.Animated(root, "Bars", Centre, controller, model => BarModel(model, hub: true), "BarA");
        // The second bar crosses the first at rest and turns with it.
        var second = root.Scene.CreateObject("BarB", animator.Transform);
        second.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, 90, 0));
        BarModel(second, hub: false);
        PieceKit.Moved(second);
        return animator;
    }

    static void BarModel(GameObject model, bool hub)
    {
        // The box spans heights 0.2 to 0.6, low enough to jump, and has the measures of the bar
        // drawn below; change both together.
        var box = model.AddComponent<BoxCollider>();
        box.Size = new Vector3(2 * BarReach, 0.4f, 0.4f);
        box.Center = new Vector3(0, 0.4f, 0);
        ShapeKit.Part(model, "Bar", PrimitiveShape.RoundedBox, new Vector3(0, 0.4f, 0), new Vector3(2 * BarReach, 0.4f, 0.4f), Bar);
        // Bots jump as a bar comes at them.
        CourseKit.Volume(model, "JumpZone", BotTags.ZoneAIJump, model.Transform.Position + new Vector3(0, 0.7f, 0), new Vector3(2 * BarReach + 1, 1.4f, 2.6f));
        foreach (float x in new[] { -BarReach, BarReach })
            ShapeKit.Part(model, "Cap", PrimitiveShape.Sphere, new Vector3(x, 0.4f, 0), new Vector3(0.7f), Cap);
        // The bars cross at the same middle, so only the first one draws the hub.
        if (!hub) return;
        ShapeKit.Part(model, "Hub", PrimitiveShape.Cylinder, new Vector3(0, 0.6f, 0), new Vector3(1.4f, 1.2f, 1.4f), Cap);
        ShapeKit.Part(model, "HubTop", PrimitiveShape.Sphere, new Vector3(0, 1.25f, 0), new Vector3(1.1f, 0.6f, 1.1f), Bar);
    }

    static void Led(GameObject root)
    {
        // The floor's half depth is 12, so the board stands at 30 + 12 + 3 = 45.
        var z = CentreZ + Side * Pitch / 2 + 3;
        var board = root.Scene.CreateObject("GuessFruitLed", root.Transform);
        board.Transform.Position = new Vector3(0, 1.8f, z);
        PieceKit.Still(board);
        var led = board.AddComponent<GuessFruitLed>();
        ShapeKit.Part(board, "Frame", PrimitiveShape.RoundedBox, new Vector3(0, 0, 0.2f), new Vector3(18, 6.4f, 0.6f), Frame);
        // The players are on the -Z side: the screen's front, at -0.2, stands 0.1 before the
        // frame's, at -0.1.
        ShapeKit.Part(board, "Screen", PrimitiveShape.RoundedBox, new Vector3(0, 0, -0.05f), new Vector3(17, 5.4f, 0.3f), Board);
        // Each leg runs from 2.5 to 11.5 below the board's origin, so its foot, at height -9.7, is
        // under the water at -7.5.
        foreach (float x in new[] { -8f, 8f })
            ShapeKit.Part(board, "Leg", PrimitiveShape.Cylinder, new Vector3(x, -7f, 0.3f), new Vector3(0.6f, 9, 0.6f), Frame);
        foreach (var fruit in FruitNames)
        {
            // The picture keeps the bare fruit name, unlike the tiles' models, because the board's
            // ShowFruit looks for it.
            var picture = FruitModels.Build(board, fruit, new Vector3(-4f, -1.9f, -1.2f), 3.6f);
            picture.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, 0, 0));
            picture.SetActive(false);
            led.Fruits.Add(picture);
        }
        var counter = ShapeKit.Node(board, "Counter", new Vector3(4f, 0, -0.4f));
        var label = counter.AddComponent<WorldLabel>();
        label.Offset = Vector3.Zero;
        label.FontSize = 150;
        label.OutlineWidth = 6;
        label.TextColor = Color.FromRgb(254, 229, 53);
        label.MaxDistance = 200;
        // The board writes the seconds into this label, and skips the text while it is null.
        led.Counter = label;
    }
}
