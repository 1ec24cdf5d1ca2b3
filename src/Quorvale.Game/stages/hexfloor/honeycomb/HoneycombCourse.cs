using System.Numerics;
using KnockoutGame.HexFloor;
using Quorvale.Engine;
using Quorvale.Engine.Audio;
using Quorvale.Engine.Audio.Synthesis;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Honeycomb;

/// <summary>
/// The honeycomb stage: three floors of 127 tiles, each in a colour of its own and ringed by a low wall of that
/// colour, over the water. The bots walk one long route across the floor (the stage keeps its zones in order),
/// so the crowd's trails eat the floor away beneath the slow.
/// </summary>
public static class HoneycombCourse
{
    public const int FloorCount = 3;
    const float WallRadius = 33.6f, WallHeight = 1.4f, WallThickness = 0.6f, RouteRing = 16, ZoneSize = 14;
    static readonly int[] Star = [0, 3, 1, 4, 2, 5];
    const int Laps = 4;
    static readonly Color YellowWall = Color.FromRgb(255, 190, 50), BlueWall = Color.FromRgb(70, 140, 235), PurpleWall = Color.FromRgb(150, 95, 225);

    public static void Build(GameObject root)
    {
        root.AddComponent<Honeycomb>();
        var stage = root.AddComponent<CombHexStage>();
        var init = root.Scene.CreateObject("PlayerInitTag", root.Transform);
        stage.PlayerInitTag = init;
        stage.FloorCentre = Vector3.Zero;

        var floors = root.Scene.CreateObject("Floors", root.Transform);
        stage.Floors = floors;
        var sound = root.Scene.CreateObject("Sound", root.Transform).AddComponent<AudioSource>();
        sound.Volume = 0.35f;
        AudioClip[] clips = [Synth.MakeCoin(), Synth.MakeJump()];
        for (int i = 0; i < FloorCount; i++)
        {
            var go = root.Scene.CreateObject("Floor" + (i + 1), floors.Transform);
            go.Transform.LocalPosition = new Vector3(0, HexCourse.FloorY(i), 0);
            var floor = go.AddComponent<CombHexFloor>();
            floor.Parent = root.Scene.CreateObject("Tiles", go.Transform);
            floor.ParentWall = root.Scene.CreateObject("Walls", go.Transform);
            floor.Obstacles = true;
            floor.Sound = sound;
            floor.Audioes = clips;
            floor.WallYellowPrefab = wall => Wall(wall, YellowWall);
            floor.WallBluePrefab = wall => Wall(wall, BlueWall);
            floor.WallPurplePrefab = wall => Wall(wall, PurpleWall);
        }
        HexCourse.Pool(root, HexCourse.PoolY(FloorCount));
        CourseKit.SpawnZones(root, 3, 14, 0);
        var spots = HexCourse.Destinations(FloorCount, RouteRing, ZoneSize);
        var route = Enumerable.Range(0, Laps * Star.Length).Select(k => spots[1 + Star[k % Star.Length]]).ToArray();
        HexCourse.FloorGraphs(CourseKit.BotCourse(root, Vector3.Zero, 34, 30, true, route), FloorCount);
    }

    /// <summary>Six low wall pieces along the hexagon's edges, just outside its outer tiles.</summary>
    static void Wall(GameObject wall, Color color)
    {
        var centre = wall.Transform.Position;
        for (int i = 0; i < 6; i++)
        {
            float a0 = MathF.PI / 3 * i, a1 = a0 + MathF.PI / 3;
            var p0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * WallRadius;
            var p1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * WallRadius;
            var d = p1 - p0;
            var piece = CourseKit.Block(wall, "WallPiece", centre + (p0 + p1) / 2 + new Vector3(0, WallHeight / 2 - 0.5f, 0),
                new Vector3(d.Length() + WallThickness, WallHeight, WallThickness), color);
            piece.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-d.Z, d.X));
        }
    }
}
