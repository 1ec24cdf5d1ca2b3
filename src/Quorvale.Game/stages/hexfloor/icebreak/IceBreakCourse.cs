/*
 * Assembles the stage under the given root: floors, a shared sound, the pool, spawn zones and the
 * bots' course. It lays no tiles; each IceBreakFloor does so later from the fields set here,
 * offline in its own Start.
 */
using System.Numerics;
using KnockoutGame.HexFloor;
using Quorvale.Engine;
using Quorvale.Engine.Audio;
using Quorvale.Engine.Audio.Synthesis;

namespace KnockoutGame.IceBreak;

/// <summary>The breaking-ice stage: three floors of 127 ice tiles over the water, the start on the top floor.</summary>
public static class IceBreakCourse
{
    public const int FloorCount = 3;

    public static void Build(GameObject root)
    {
        var stage = root.AddComponent<IceBreakStage>();
        var init = root.Scene.CreateObject("PlayerInitTag", root.Transform);
        init.Transform.Position = new Vector3(0, 0, 0);
        stage.PlayerInitTag = init;
        stage.FloorCentre = Vector3.Zero;

        var floors = root.Scene.CreateObject("FloorParent", root.Transform);
        stage.FloorParent = floors;
        var sound = root.Scene.CreateObject("SplitSound", root.Transform).AddComponent<AudioSource>();
        sound.Clip = Synth.MakeFallThud();
        sound.Volume = 0.4f;
        for (int i = 0; i < FloorCount; i++)
        {
            var go = root.Scene.CreateObject("Floor" + (i + 1), floors.Transform);
            go.Transform.LocalPosition = new Vector3(0, HexCourse.FloorY(i), 0);
            var floor = go.AddComponent<IceBreakFloor>();
            // Numbered from 1, unlike the index; the floor whose number equals
            // IceBreakGround.MaxFloor gives its tiles obstacle controllers and rescans the bots'
            // grid.
            floor.Floor = i + 1;
            // Tiles become direct children of this object, and TestRegen destroys every child it
            // has.
            floor.Parent = go;
            floor.SplitSound = sound;
        }
        HexCourse.Pool(root, HexCourse.PoolY(FloorCount));
        CourseKit.SpawnZones(root, 2, 12, 0);
        CourseKit.BotCourse(root, Vector3.Zero, 34, 30, true, HexCourse.Destinations(FloorCount, 18, 8));
    }
}
