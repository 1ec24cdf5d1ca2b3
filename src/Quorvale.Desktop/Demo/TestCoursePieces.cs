using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Tweens;

namespace Quorvale.Desktop.Demo;

/// <summary>The test course's stage pieces: a row of gates that rise out of the floor and sink, and a ferry plate.</summary>
static class TestCoursePieces
{
    static readonly Color GateColor = Color.FromRgb(255, 150, 60);
    static readonly Color FerryColor = Color.FromRgb(150, 120, 255);
    const string Model = "Model";

    /// <summary>Gates side by side along x, sunk so their tops sit just under the floor.</summary>
    public static void BuildGateRow(Scene scene, Vector3 centre, int count, float spacing)
    {
        var row = scene.CreateObject("Gate Row");
        row.Transform.Position = centre;
        var size = new Vector3(spacing - 0.15f, TestCourseGate.Height, 0.6f);
        for (int i = 0; i < count; i++)
        {
            var gate = scene.CreateObject($"Gate {i}", row.Transform);
            gate.Transform.LocalPosition = new Vector3((i - (count - 1) / 2f) * spacing, -size.Y / 2 - 0.05f, 0);
            var model = scene.CreateObject(Model, gate.Transform);
            model.Transform.LocalScale = size;
            var look = model.AddComponent<MeshRenderer>();
            look.Shape = PrimitiveShape.RoundedBox;
            look.Color = GateColor;
            model.AddComponent<BoxCollider>();
            model.AddComponent<PosedPlatform>();
            var animator = gate.AddComponent<ModelAnimator>();
            animator.AnimatePhysics = true;
            animator.Controller = TestCourseGate.Controller(Model);
            gate.AddComponent<TestCourseGate>();
        }
    }

    /// <summary>A plate that lifts and turns along its track and back, started at once.</summary>
    public static GameObject BuildFerry(Scene scene, Vector3 at, Vector3 travel)
    {
        var ferry = scene.CreateObject("Ferry");
        ferry.Transform.Position = at;
        ferry.Transform.LocalScale = new Vector3(3, 0.4f, 3);
        var look = ferry.AddComponent<MeshRenderer>();
        look.Shape = PrimitiveShape.RoundedBox;
        look.Color = FerryColor;
        ferry.AddComponent<BoxCollider>();
        var track = ferry.AddComponent<TweenTrack>()
            .Key(0, Vector3.Zero)
            .Key(2.5f, travel * 0.5f + new Vector3(0, 1f, 0), new Vector3(0, 45, 0))
            .Key(5f, travel, new Vector3(0, 90, 0));
        track.Loops = -1;
        track.LoopType = LoopType.Yoyo;
        track.Ease = Ease.InOutSine;
        ferry.AddComponent<TestCourseFerryStart>();
        return ferry;
    }
}

/// <summary>Starts the ferry's track with the course.</summary>
sealed class TestCourseFerryStart : Component
{
    protected override void Start() => GetComponent<TweenTrack>()?.Play();
}
