using System.Numerics;
using KnockoutGame.HexFloor;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Networking;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Honeycomb;

/// <summary>
/// A honeycomb tile's root; its body is <see cref="Ground"/>. The floors build their tiles with <see cref="Build"/>, and
/// the same look, made by the master as the network object "CombHex", is the small piece placed under each player.
/// </summary>
public sealed class CombHex : Component
{
    public const string TemplateName = "CombHex";
    public static readonly NetworkTemplate Template = new(TemplateName, root => Build(root, Anims()));
    static readonly Color[] Yellows = [Color.FromRgb(255, 214, 80), Color.FromRgb(255, 198, 58), Color.FromRgb(255, 228, 124)];
    static readonly Color[] Blues = [Color.FromRgb(112, 182, 255), Color.FromRgb(88, 164, 246), Color.FromRgb(142, 202, 255)];
    static readonly Color[] Purples = [Color.FromRgb(192, 132, 250), Color.FromRgb(174, 114, 240), Color.FromRgb(208, 158, 255)];

    public CombHexGround? Ground;

    public void SetColor(string color, Randomer generator) => Ground?.SetColor(color, generator);

    public void SetId(CombHexStage stage)
    {
        if (Ground == null) return;
        Ground.ParentStage = stage;
        Ground.CombId = stage.IdCount;
    }

    /// <summary>The master sets the piece's size on every peer; anything but a finite size is dropped.</summary>
    public void RPC_SetScale(float x, float y, float z, RemoteCallInfo info)
    {
        if (!RemoteSender.IsMaster(GetComponent<NetworkView>(), info, nameof(RPC_SetScale))) return;
        if (!float.IsFinite(x) || !float.IsFinite(y) || !float.IsFinite(z))
        {
            Log.Warning($"RPC_SetScale ({x}, {y}, {z}) dropped");
            return;
        }
        Transform.LocalScale = new Vector3(x, y, z);
    }

    /// <summary>A tile on <paramref name="root"/>: the root's <see cref="CombHex"/> and, on its child "Ground", the body.</summary>
    public static CombHex Build(GameObject root, AnimatorController controller, float radiusX = HexGrid.DefaultRadiusX, float radiusZ = HexGrid.DefaultRadiusZ)
    {
        var comb = root.AddComponent<CombHex>();
        var body = root.Scene.CreateObject("Ground", root.Transform);
        var ground = body.AddComponent<CombHexGround>();
        ground.YellowMats = Yellows;
        ground.BlueMats = Blues;
        ground.PurpleMats = Purples;
        var look = HexTile.Build(body, radiusX, radiusZ, ground.YellowBot, Yellows[0]);
        ground.Renderers = [look.Body, look.Top];
        var animator = body.AddComponent<ModelAnimator>();
        animator.Controller = controller;
        ground.Anim = animator;
        // Pieces keep an id no tile has, so a reported hit of a tile never takes them away.
        ground.CombId = CombHexGround.NoTileId;
        comb.Ground = ground;
        return comb;
    }

    /// <summary>
    /// The hit animation: white at once, closed to the bots past its middle, then squashed and gone. A bot standing on
    /// a tile just touched (every bot at the start) still plans its way off it over its neighbours, which are closing
    /// too; closed at once, they would leave it planning from beyond them or not at all, standing still until it drops.
    /// </summary>
    public static AnimatorController Anims()
    {
        var hit = new PartClip("Hit", HitSeconds, loop: false)
            .Event(0, nameof(CombHexGround.TurnWhite)).Event(CloseSeconds, nameof(CombHexGround.SetObstacle)).Event(HitSeconds, nameof(CombHexGround.DestroySelf));
        hit.Part(HexTile.ModelPath).Key(0, PartPose.Rest).Key(0.15f, PartPose.Squash(1.06f, 0.75f, 1.06f)).Key(0.3f, PartPose.Rest)
            .Key(HitSeconds - 0.4f, PartPose.Squash(0.95f, 0.9f, 0.95f))
            .Key(HitSeconds, new PartPose(new(0, -0.6f, 0), Vector3.Zero, new(0.2f, 0.2f, 0.2f)));
        return new AnimatorController("CombHexGround").Trigger(CombHexGround.HitTrigger).State("Idle").State("Hit", hit)
            .Transition("Idle", "Hit", AnimatorCondition.If(CombHexGround.HitTrigger));
    }

    public const float HitSeconds = 1.5f, CloseSeconds = 0.8f;
}
