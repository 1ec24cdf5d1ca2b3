/*
 * Builds the whole ship stage under one root object, match logic as well as scenery. Build first
 * adds the stage and bomb components and links them, then lays out deck, rails, masts and sea, and
 * sets up the kill zone, spawn zones and bot course. Positions are offsets from one centre point
 * at deck level, so changing CentreZ shifts the ship, its spawns and its bot course together.
 * Pieces that only need to be seen go through Look, which adds a renderer and no collider.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Pirate;

/// <summary>
/// A pirate ship on open water: a long wooden deck with two masts and their sails, rails at the bow and stern and
/// open sides midships where a shove sends a character overboard. Both sides start on the aft deck.
/// </summary>
public static class PirateShipCourse
{
    /// <summary>
    /// Half sizes about the centre: the deck spans x -6.5 to 6.5 and z 17 to 43.
    /// </summary>
    public const float HalfWidth = 6.5f, HalfLength = 13f, CentreZ = 30f;
    static readonly Color Deck = Color.FromRgb(214, 160, 104), Plank = Color.FromRgb(190, 136, 84), Hull = Color.FromRgb(130, 78, 46),
        HullStripe = Color.FromRgb(235, 200, 80), Mast = Color.FromRgb(150, 96, 56), Sail = Color.FromRgb(255, 250, 236),
        SailStripe = Color.FromRgb(230, 70, 70), Sea = Color.FromRgb(60, 150, 230), Rail = Color.FromRgb(120, 70, 40);

    public static void Build(GameObject root)
    {
        var stage = root.AddComponent<PirateShipStage>();
        stage.FloorCentre = new Vector3(0, 0, CentreZ);
        // The stage's event handlers read this field only when they fire, so it can be set after
        // AddComponent. BuildBomb below needs the component, as it fills in its Body, Model and
        // trails.
        stage.bomb = root.AddComponent<PirateShipBomb>();
        stage.bomb.stageCtrl = stage;
        PirateShipModels.BuildBomb(root, stage.bomb);
        var c = new Vector3(0, 0, CentreZ);

        // One unit thick and centred at -0.5, so the top lies at y 0, where the rails and mast
        // feet begin.
        CourseKit.Block(root, "Deck", c + new Vector3(0, -0.5f, 0), new Vector3(HalfWidth * 2, 1, HalfLength * 2), Deck);
        for (int i = -2; i <= 2; i++)
            CourseKit.Patch(root, "Plank", c + new Vector3(i * 2.6f, 0, 0), new Vector2(0.12f, HalfLength * 2 - 0.4f), Plank);
        // Reaches from y -3.5 to -0.9, so it overlaps the deck by 0.1 and dips 0.4 under the sea's
        // surface at -3.1, leaving no gap.
        Look(root, "Hull", c + new Vector3(0, -2.2f, 0), new Vector3(HalfWidth * 2 - 0.6f, 2.6f, HalfLength * 2 - 0.4f), Hull, PrimitiveShape.Cube);
        Look(root, "HullStripe", c + new Vector3(0, -1.2f, 0), new Vector3(HalfWidth * 2 + 0.04f, 0.3f, HalfLength * 2 + 0.04f), HullStripe, PrimitiveShape.Cube);
        Look(root, "Bow", c + new Vector3(0, -1.2f, HalfLength + 1.6f), new Vector3(HalfWidth * 1.2f, 2.4f, 3.2f), Hull, PrimitiveShape.Cube);
        foreach (var z in new[] { -HalfLength + 0.3f, HalfLength - 0.3f })
            CourseKit.Block(root, "Rail", c + new Vector3(0, 0.35f, z), new Vector3(HalfWidth * 2, 0.7f, 0.4f), Rail);
        // Each side rail runs from 7.3 to 12.7 off the centre, which leaves 14.6 units open
        // midships.
        foreach (var x in new[] { -HalfWidth + 0.2f, HalfWidth - 0.2f })
            foreach (var z in new[] { -HalfLength + 3f, HalfLength - 3f })
                CourseKit.Block(root, "Rail", c + new Vector3(x, 0.35f, z), new Vector3(0.4f, 0.7f, 5.4f), Rail);
        foreach (var (z, h) in new[] { (1.5f, 9f), (8.5f, 11f) }) MastWithSail(root, c + new Vector3(0, 0, z), h);

        Look(root, "Sea", c + new Vector3(0, -3.2f, 0), new Vector3(160, 0.2f, 160), Sea, PrimitiveShape.Cube);
        CourseKit.KillZone(root);
        CourseKit.SpawnZones(root, 2, 5, CentreZ - HalfLength + 3.5f);
        CourseKit.BotCourse(root, c, 8, 14, false,
            (c + new Vector3(-3, 1, -7), new Vector3(4, 2, 4)), (c + new Vector3(3, 1, -7), new Vector3(4, 2, 4)),
            (c + new Vector3(-3, 1, 0.5f), new Vector3(4, 2, 4)), (c + new Vector3(3, 1, 0.5f), new Vector3(4, 2, 4)),
            (c + new Vector3(-3, 1, 9), new Vector3(4, 2, 4)), (c + new Vector3(3, 1, 9), new Vector3(4, 2, 4)));
    }

    static void MastWithSail(GameObject root, Vector3 foot, float height)
    {
        var mast = CourseKit.Block(root, "Mast", foot + new Vector3(0, height / 2, 0), new Vector3(0.6f, height, 0.6f), Mast);
        mast.GetComponent<MeshRenderer>()!.Shape = PrimitiveShape.Cylinder;
        Look(root, "Sail", foot + new Vector3(0, height * 0.62f, 0.35f), new Vector3(7f, height * 0.5f, 0.12f), Sail, PrimitiveShape.Cube);
        // The stripe's back, at 0.41, meets the sail's front face (0.35 + 0.06), so it shows on
        // the cloth instead of being buried in it.
        Look(root, "SailStripe", foot + new Vector3(0, height * 0.62f, 0.42f), new Vector3(7.02f, 0.6f, 0.02f), SailStripe, PrimitiveShape.Cube);
        Look(root, "Yard", foot + new Vector3(0, height * 0.88f, 0.3f), new Vector3(7.6f, 0.25f, 0.25f), Mast, PrimitiveShape.Cube);
        Look(root, "Flag", foot + new Vector3(0.6f, height + 0.4f, 0), new Vector3(1.2f, 0.7f, 0.06f), SailStripe, PrimitiveShape.Cube);
    }

    static void Look(GameObject root, string name, Vector3 at, Vector3 size, Color color, PrimitiveShape shape)
    {
        var go = root.Scene.CreateObject(name, root.Transform);
        go.Transform.Position = at;
        go.Transform.LocalScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        r.CastShadow = false;
    }
}
