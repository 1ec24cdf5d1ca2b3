using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;

namespace Quorvale.Bench.Pieces;

/// <summary>A stage of many pieces in a grid, the first few of them gates whose animators rise and sink for ever.</summary>
static class PieceStage
{
    public const string Template = "PieceStage";

    public static void Register(EngineContext context, int pieces, int moving) =>
        context.Templates.Register(Template, root => Build(root, pieces, moving));

    public static void Build(GameObject root, int pieces, int moving)
    {
        root.AddComponent<NetworkPieces>();
        for (int i = 0; i < pieces; i++)
        {
            var holder = root.Scene.CreateObject($"Piece {i}", root.Transform);
            holder.Transform.LocalPosition = new Vector3(i % 20 * 2f, 0, i / 20 * 2f);
            var model = root.Scene.CreateObject("Model", holder.Transform);
            model.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1, 1.8f);
            model.AddComponent<NetworkPiece>();
            if (i >= moving) continue;
            model.AddComponent<PosedPlatform>();
            var anim = holder.AddComponent<ModelAnimator>();
            anim.AnimatePhysics = true;
            anim.Controller = Gate();
            anim.Speed = 0.8f + 0.4f * i / moving;
        }
    }

    /// <summary>A gate's rise and fall as one looping clip, with the events a stage would hang its logic on.</summary>
    public static AnimatorController Gate()
    {
        var cycle = new PartClip("Cycle", 3f, loop: true).Event(1f, "RiseFinish").Event(2.5f, "FallFinish");
        cycle.Part("Model").Key(0, PartPose.Rest).Key(1f, PartPose.Move(0, 1.5f, 0)).Key(1.5f, PartPose.Move(0, 1.5f, 0))
            .Key(2.5f, PartPose.Turn(0, 180, 0)).Key(3f, PartPose.Rest);
        return new AnimatorController("Gate").State("Cycle", cycle);
    }
}
