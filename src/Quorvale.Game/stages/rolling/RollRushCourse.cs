/*
 * Builds the log race from z positions worked out once. Build first lays the trenches along the
 * course from StartZ, then derives the islands, checkpoints, finish, bot targets and jump zones
 * from that list, and lastly puts a row of logs into each trench. LogsPerRow sets the number of
 * trenches, and the rows' lengths follow from it. Each row gets a RollRushRow, which starts its
 * own rolling.
 */
using System.Numerics;
using KnockoutGame.Tweened;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;

namespace KnockoutGame.Rolling;

/// <summary>
/// Four trenches of water across the course, each bridged by a row of spinning logs with gaps between them;
/// rows alternately roll the runners on (green) and back (coral). A checkpoint on every island between.
/// </summary>
public static class RollRushCourse
{
    public const float HalfWidth = 10, LogRadius = 1.1f, LogPitch = 2.6f, IslandLength = 5, TurnSeconds = 2;
    public static readonly int[] LogsPerRow = [3, 4, 4, 5];
    /// <summary>
    /// Read by the index of the trench, so it needs at least as many entries as LogsPerRow; with
    /// fewer, Build throws.
    /// </summary>
    static readonly float[] RowSpeeds = [1f, 1.1f, 1.2f, 1.3f];
    const float StartZ = 6;

    static readonly Color Grass = Color.FromRgb(232, 210, 160), Forward = Color.FromRgb(120, 205, 90), Back = Color.FromRgb(255, 112, 102);

    public static void Build(GameObject root)
    {
        var stage = root.AddComponent<RollRushStage>();
        var init = root.Scene.CreateObject("PlayerInitTag", root.Transform);
        init.Transform.Position = new Vector3(0, 0, 1);
        stage.PlayerInitTag = init;

        var trenches = new List<(float From, float To)>();
        float z = StartZ;
        foreach (int logs in LogsPerRow)
        {
            trenches.Add((z, z + logs * LogPitch));
            z += logs * LogPitch + IslandLength;
        }
        // The loop leaves z one island past the last trench. Taking that island off gives the
        // trench's end, 62.6, and the finish lies 6 beyond it at 68.6.
        float finishZ = z - IslandLength + 6;
        stage.FloorCentre = new Vector3(0, 0, finishZ / 2);

        PondKit.Island(root, -6, StartZ, HalfWidth, Grass);
        var dests = new List<(Vector3, Vector3)>();
        for (int i = 0; i < trenches.Count; i++)
        {
            float from = trenches[i].To, to = i + 1 < trenches.Count ? trenches[i + 1].From : finishZ + 5;
            PondKit.Island(root, from, to, HalfWidth, Grass);
            var centre = new Vector3(0, 1, from + 2.5f);
            if (i + 1 < trenches.Count) RaceZones.Checkpoint(root, centre, new Vector3(2 * HalfWidth, 2, 3));
            dests.Add((centre, new Vector3(2 * HalfWidth - 4, 2, 2)));
        }
        PondKit.Pond(root, -6, finishZ + 5, HalfWidth);
        RaceZones.Finish(root, new Vector3(0, 1, finishZ), new Vector3(2 * HalfWidth, 2, 4));
        // The last target becomes the finish itself. This has to come before BotCourse, which gets
        // an array copied from the list.
        dests[^1] = (new Vector3(0, 1, finishZ), new Vector3(2 * HalfWidth - 4, 2, 3));
        CourseKit.SpawnZones(root, 2, 9, 1);
        PondKit.BotCourse(root, -6, finishZ + 5, HalfWidth, trenches.ToArray(), dests.ToArray());
        foreach (var (from, to) in trenches) PondKit.JumpZone(root, from - 0.5f, to, HalfWidth);

        PieceKit.Pieces(root);
        for (int i = 0; i < trenches.Count; i++)
        {
            bool forward = i % 2 == 0;
            // With its axis one radius below zero, a log's top is level with y = 0. Logs 2.2 thick
            // at a pitch of 2.6 leave gaps of 0.4.
            var row = RollingParts.Row(root, "Row" + i, new Vector3(0, -LogRadius, trenches[i].From), LogsPerRow[i],
                n => new Vector3(0, 0, LogPitch * (n + 0.5f)), TurnSeconds, (part, _) =>
                {
                    PieceKit.Moved(part);
                    RollingParts.Drum(part, LogRadius, 2 * HalfWidth - 0.4f, forward ? Forward : Back);
                });
            var rush = row.AddComponent<RollRushRow>();
            rush.ReDirection = forward;
            rush.Speed = RowSpeeds[i];
        }
    }
}
