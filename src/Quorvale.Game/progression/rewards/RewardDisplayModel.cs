using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The dinosaur the reward pop-up dresses in the won item, standing far below the play area where only its
/// preview camera sees it; it turns on a turntable so the camera stays put, and goes when its owner goes.
/// </summary>
public sealed class RewardDisplayModel : Component
{
    public static readonly Vector3 Place = new(0, -2000, 0);

    public Component? Owner { get; set; }
    public PlayerSkin Skin { get; private set; } = null!;
    /// <summary>The part that turns; the preview follows the root.</summary>
    public Transform Turntable { get; private set; } = null!;

    public static RewardDisplayModel Build(Scene scene, Component owner, ModelPreview preview)
    {
        var root = scene.CreateObject("RewardDisplayModel");
        root.Transform.Position = Place;
        var turntable = new GameObject("Turntable", scene, root.Transform);
        var model = root.AddComponent<RewardDisplayModel>();
        model.Owner = owner;
        model.Turntable = turntable.Transform;
        model.Skin = DinoModel.Build(turntable, null);
        preview.Request.Subject = root;
        // Framed from the feet to above the head, so that even the tallest hat shows whole.
        preview.Request.CameraOffset = new Vector3(0, 1.5f, 5.4f);
        preview.Request.LookAtOffset = new Vector3(0, 1.1f, 0);
        return model;
    }

    /// <summary>Turns about the vertical axis by the given degrees.</summary>
    public void Turn(float degrees) => Turntable.LocalRotation = MathUtil.AngleAxis(degrees, Vector3.UnitY) * Turntable.LocalRotation;

    public float Yaw => Turntable.LocalEulerAngles.Y;

    protected override void Update()
    {
        if (!Alive(Owner)) Context.Destroy(GameObject);
    }
}
