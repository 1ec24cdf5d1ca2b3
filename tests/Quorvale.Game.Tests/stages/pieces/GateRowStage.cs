using System.Numerics;
using KnockoutGame;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;

namespace Quorvale.Game.Tests.Stages.Pieces;

/// <summary>
/// A test stage for the pieces' online tests: a short straight race with a row of gates across it that the
/// deciding peer raises and lowers in turn. Any peer may bump a gate; only the master may drop one.
/// </summary>
static class GateRowStage
{
    public const int Gates = 5;
    public const float Rise = 1.6f;

    public static void Build(GameObject root)
    {
        GateRowCourse.Build(root);
        PieceKit.Pieces(root).Accept(nameof(GateProbe.RPC_Bump), PieceSenders.Any).Accept(nameof(GateProbe.RPC_Drop), PieceSenders.Master);
        var row = root.Scene.CreateObject("Gates", root.Transform);
        row.Transform.LocalPosition = new Vector3(0, -0.85f, 12);
        for (int i = 0; i < Gates; i++)
            PieceKit.Animated(row, $"Gate {i}", new Vector3((i - 2) * 2.5f, 0, 0), Controller(), model =>
            {
                model.Transform.LocalScale = new Vector3(2.2f, 1.6f, 0.5f);
                model.AddComponent<BoxCollider>();
                model.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Cube;
                model.AddComponent<GateProbe>();
            });
        root.AddComponent<GateCycle>();
    }

    static AnimatorController Controller()
    {
        var up = new PartClip("Up", 0.8f, loop: false).Event(0.8f, "RiseFinish");
        up.Part("Model").Key(0, PartPose.Rest).Key(0.8f, PartPose.Move(0, Rise, 0));
        var top = new PartClip("Top", 1f, loop: true);
        top.Part("Model").Key(0, PartPose.Move(0, Rise, 0));
        var down = new PartClip("Down", 0.8f, loop: false).Event(0.8f, "FallFinish");
        down.Part("Model").Key(0, PartPose.Move(0, Rise, 0)).Key(0.8f, PartPose.Rest);
        return new AnimatorController("Gate").Trigger("up_tri").Trigger("down_tri")
            .State("Idle").State("Up", up).State("Top", top).State("Down", down)
            .Transition("Idle", "Up", AnimatorCondition.If("up_tri"))
            .TransitionAfter("Up", "Top", 1f)
            .Transition("Top", "Down", AnimatorCondition.If("down_tri"))
            .TransitionAfter("Down", "Idle", 1f);
    }
}

/// <summary>The straight course under the gates, its finish at the far end.</summary>
sealed class GateRowCourse : KnockoutStageBase
{
    const float Length = 50f;

    public static void Build(GameObject root)
    {
        root.AddComponent<GateRowCourse>();
        CourseKit.Block(root, "Floor", new Vector3(0, -0.5f, Length / 2 - 2), new Vector3(24, 1, Length + 8), Color.FromRgb(120, 200, 120));
        CourseKit.Volume(root, "Finish", PlayerCore.TagZoneWin, new Vector3(0, 1, Length - 2), new Vector3(24, 2, 4));
        CourseKit.KillZone(root);
        CourseKit.SpawnZones(root, 2, 10, 6);
        CourseKit.BotCourse(root, new Vector3(0, 0, Length / 2 - 2), 12, 30, false,
            (new Vector3(0, 1, 14), new Vector3(20, 2, 3)), (new Vector3(0, 1, Length - 2), new Vector3(20, 2, 3)));
    }
}

/// <summary>On the deciding side, every half second the next gate goes up or, once up, comes down.</summary>
sealed class GateCycle : Component
{
    int _next;

    protected override void Start() => InvokeRepeating("gate_cycle", Next, 0.5f, 0.5f);

    void Next()
    {
        if (MultiplayerManager.IsMultClient()) return;
        var animators = GameObject.GetComponentsInChildren<ModelAnimator>();
        var gate = animators[_next++ % animators.Count];
        gate.SetTrigger(gate.IsInState("Idle") ? "up_tri" : "down_tri");
    }
}

/// <summary>Records the calls a gate gets.</summary>
sealed class GateProbe : Component
{
    public readonly List<string> Calls = new();

    public void RPC_Bump(int power, RemoteCallInfo info) => Calls.Add($"bump {power} from {info.SenderActor}");
    public void RPC_Drop(RemoteCallInfo info) => Calls.Add($"drop from {info.SenderActor}");
}
