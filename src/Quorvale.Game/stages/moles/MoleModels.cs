using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Audio;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Moles;

/// <summary>The hammer ("锤子": a wooden handle and a head in its side's colour that strikes) and the mole holes.</summary>
public static class MoleModels
{
    public const string HammerName = "锤子";
    public const float HeadRadius = 0.5f;
    public static readonly NetworkTemplate HammerTemplate = new(HammerName, BuildHammer);
    /// <summary>The seven mole looks.</summary>
    public static readonly Color[] MoleLooks =
    [
        Color.FromRgb(170, 110, 70), Color.FromRgb(150, 150, 160), Color.FromRgb(240, 200, 90), Color.FromRgb(120, 190, 110),
        Color.FromRgb(240, 140, 170), Color.FromRgb(120, 160, 240), Color.FromRgb(190, 130, 230),
    ];
    static readonly Color Wood = Color.FromRgb(200, 150, 90), Soil = Color.FromRgb(96, 64, 44), Up = Color.FromRgb(255, 214, 80),
        Flash = Color.FromRgb(255, 255, 255), Snout = Color.FromRgb(255, 190, 170), Eye = Color.FromRgb(30, 26, 40);

    static void BuildHammer(GameObject root)
    {
        root.AddComponent<DaDiShuHammer>();
        var swing = root.Scene.CreateObject("Swing", root.Transform);
        // Held at the spine the handle's x points up: the handle rises along x and the head lies across it.
        Part(swing, "Head", new Vector3(0.8f, 0, 0), new Vector3(0.4f, 0.62f, 0.4f), LookPalette.TeamBlue, PrimitiveShape.Cylinder);
        var handle = Part(swing, "Handle", new Vector3(0.4f, 0, 0), new Vector3(0.1f, 0.8f, 0.1f), Wood, PrimitiveShape.Cylinder);
        handle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var strike = root.Scene.CreateObject("Strike", swing.Transform);
        strike.Transform.LocalPosition = new Vector3(0.8f, 0, 0);
        var touch = strike.AddComponent<SphereCollider>();
        touch.Radius = HeadRadius;
        touch.IsTrigger = true;
        strike.AddComponent<DaDiShuHammerTrigger>();
    }

    /// <summary>A hole at <paramref name="at"/> on the floor: its three rings, the mole two levels below, the bots' swing zone.</summary>
    public static DaDiShuRing BuildHole(GameObject parent, string name, Vector3 at)
    {
        var hole = parent.Scene.CreateObject(name, parent.Transform);
        hole.Transform.Position = at;
        var ring = hole.AddComponent<DaDiShuRing>();
        ring.ringArr =
        [
            Part(hole, "RingIdle", new Vector3(0, 0.02f, 0), new Vector3(1.6f, 0.04f, 1.6f), Soil, PrimitiveShape.Cylinder),
            Part(hole, "RingUp", new Vector3(0, 0.02f, 0), new Vector3(1.8f, 0.04f, 1.8f), Up, PrimitiveShape.Cylinder),
            Part(hole, "RingHit", new Vector3(0, 0.02f, 0), new Vector3(2.2f, 0.05f, 2.2f), Flash, PrimitiveShape.Cylinder),
        ];
        var pit = hole.Scene.CreateObject("Pit", hole.Transform);
        var mole = Part(pit, DaDiShuRing.MoleName, new Vector3(0, ring.hideY, 0), new Vector3(0.9f, 1f, 0.9f), MoleLooks[0], PrimitiveShape.Capsule);
        var body = mole.AddComponent<CapsuleCollider>();
        body.IsTrigger = true;
        // A moving body of its own, so that it meets the hammers of every kind of character, bodies or none.
        var rb = mole.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        Part(mole, "Snout", new Vector3(0, 0.12f, 0.45f), new Vector3(0.35f, 0.25f, 0.2f), Snout, PrimitiveShape.Sphere);
        foreach (float x in new[] { -0.18f, 0.18f }) Part(mole, "Eye", new Vector3(x, 0.3f, 0.4f), new Vector3(0.12f, 0.14f, 0.08f), Eye, PrimitiveShape.Sphere);
        ring.DiShu = mole.Transform;
        ring.DiShuRenderer = mole.GetComponent<MeshRenderer>();
        ring.skinArr = MoleLooks;
        ring.effAudioSource = hole.AddComponent<AudioSource>();
        CourseKit.Volume(hole, "ZoneAIHammer", BotTags.ZoneAIHammer, at + new Vector3(0, 1, 0), new Vector3(1.6f, 2, 1.6f));
        return ring;
    }

    static GameObject Part(GameObject parent, string name, Vector3 local, Vector3 scale, Color color, PrimitiveShape shape) =>
        StageShapes.Part(parent, name, shape, local, scale, color);
}
