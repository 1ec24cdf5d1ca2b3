/*
 * Lays out the mole stage under one root: it adds the stage component, then the lawn, rim, holes,
 * team pads and zones, measured from a centre 30 along z. Holes enter the stage's list row by row,
 * and that position is the index peers use in calls, so the build order must be the same on every
 * peer.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Moles;

/// <summary>
/// A night lawn with sixteen mole holes in a four-by-four grid, a low rim round it and the dark beyond; both sides
/// start at the south edge with their hammers.
/// </summary>
public static class DaDiShuCourse
{
    public const int Side = 4;
    public const float Spacing = 4f, Half = 10f, CentreZ = 30f;
    static readonly Color Lawn = Color.FromRgb(110, 180, 100), Edge = Color.FromRgb(255, 226, 160);

    public static void Build(GameObject root)
    {
        var stage = root.AddComponent<DaDiShuStage>();
        var c = new Vector3(0, 0, CentreZ);
        stage.FloorCentre = c;
        CourseKit.Block(root, "Lawn", c + new Vector3(0, -0.5f, 0), new Vector3(Half * 2, 1, Half * 2 + 4), Lawn);
        // The strips are 0.4 wide and centred 0.2 outside the lawn: its half depth is (20 + 4) / 2
        // = 12, hence Half + 2.2 = 12.2.
        foreach (var (at, size) in new[]
        {
            (new Vector3(0, 0.25f, -Half - 2.2f), new Vector3(Half * 2 + 0.8f, 0.5f, 0.4f)), (new Vector3(0, 0.25f, Half + 2.2f), new Vector3(Half * 2 + 0.8f, 0.5f, 0.4f)),
            (new Vector3(-Half - 0.2f, 0.25f, 0), new Vector3(0.4f, 0.5f, Half * 2 + 4)), (new Vector3(Half + 0.2f, 0.25f, 0), new Vector3(0.4f, 0.5f, Half * 2 + 4)),
        })
            CourseKit.Block(root, "Rim", c + at, size, Edge);
        // Centres the grid: -(4 - 1) * 4 / 2 = -6, so columns stand at x = -6, -2, 2 and 6; rows
        // get the same offsets plus 1.5.
        float first = -(Side - 1) * Spacing / 2;
        for (int row = 0; row < Side; row++)
            for (int col = 0; col < Side; col++)
                stage.DiShuRingList.Add(MoleModels.BuildHole(root, $"Hole{row}_{col}", c + new Vector3(first + col * Spacing, 0, first + row * Spacing + 1.5f)));
        CourseKit.Patch(root, "BluePad", new Vector3(-4.5f, 0.01f, CentreZ - Half + 1.5f), new Vector2(8, 3), LookPalette.TeamBlue);
        CourseKit.Patch(root, "RedPad", new Vector3(4.5f, 0.01f, CentreZ - Half + 1.5f), new Vector2(8, 3), LookPalette.TeamRed);
        CourseKit.KillZone(root);
        CourseKit.SpawnZones(root, 2, 8, CentreZ - Half + 1.5f);
        CourseKit.BotCourse(root, c, 12, 14, false, (c + new Vector3(0, 1, 1.5f), new Vector3(Half * 2 - 2, 2, Half * 2 - 2)));
    }
}
