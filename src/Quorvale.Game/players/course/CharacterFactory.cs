/*
 * Assembles the object tree and components of a character for a human, a bot, or a bot that counts
 * as the local human. Human and Bot both call Body for the shared parts, add their own movement
 * components, and then pass the same Parts record to Core, which attaches a PlayerCore with its
 * references already filled. Dress comes last and only when looks are wanted, because it needs the
 * finished core for the model and the name tag. BotDrivenHuman changes a finished bot.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Navigation;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.StateMachines;

namespace Quorvale;

/// <summary>
/// Builds the human and bot character templates: the kit's body, the state graph, the model root with the push
/// markers and push box (three levels below the root), the glow parent, sounds, effects and, when asked, the looks.
/// </summary>
public static class CharacterFactory
{
    /// <summary>
    /// Numbers used only when the scene has not named these layers. Body looks the layer up by
    /// name, so a scene that put the name on another number keeps its own.
    /// </summary>
    public const int PlayerLayer = 8, PlayerWinnerLayer = 9;

    /// <summary>
    /// The with-expression copies the Hit style, so Hit itself stays as it was and whatever is not
    /// listed here is taken from it.
    /// </summary>
    static readonly ParticleStyle StunStars = ParticleStyle.Hit with
    {
        Shape = PrimitiveShape.Sphere, MinSpeed = 0.2f, MaxSpeed = 0.5f, Spread = 30f, MinLife = 0.5f, MaxLife = 0.7f,
        MinSize = 0.12f, MaxSize = 0.18f, Gravity = 0.4f,
    };

    /// <summary>Names the character layers when the scene has not.</summary>
    public static void EnsureLayers(EngineContext context)
    {
        // A negative index means that the name is not defined yet. Once it is, the call does
        // nothing, so DevCourse and each Body call can repeat it.
        if (context.Layers.NameToLayer(PlayerCore.LayerPlayer) < 0) context.Layers.Define(PlayerLayer, PlayerCore.LayerPlayer);
        if (context.Layers.NameToLayer(PlayerCore.LayerPlayerWinner) < 0) context.Layers.Define(PlayerWinnerLayer, PlayerCore.LayerPlayerWinner);
    }

    public static PlayerCore Human(Scene scene, Vector3 feet, string playerId, string nickname, bool looks = true)
    {
        var parts = Body(scene, "Player", feet, looks);
        var mover = parts.Root.AddComponent<PlayerMover>();
        mover.DirModel = parts.DirModel;
        mover.ForwardBall = parts.ForwardBall;
        mover.playerSound = parts.Sound;
        var core = Core(parts, isAI: false, playerId, nickname);
        if (looks) Dress(parts, core);
        return core;
    }

    public static PlayerCore Bot(Scene scene, Vector3 feet, string playerId, string nickname, bool looks = true)
    {
        // Follows the steps of Human, with the path and destination components ahead of the mover
        // and the bot's brain after it.
        var parts = Body(scene, "Bot", feet, looks);
        parts.Root.AddComponent<PathAgent>();
        parts.Root.AddComponent<DestinationFollower>();
        var mover = parts.Root.AddComponent<AIMover>();
        mover.DirModel = parts.DirModel;
        mover.ForwardBall = parts.ForwardBall;
        mover.playerSound = parts.Sound;
        parts.Root.AddComponent<AICore>();
        var core = Core(parts, isAI: true, playerId, nickname);
        // Picked before Dress, which hands this core to CharacterModels to build the model.
        if (looks) core.SetAiSkinInfo(PlayerSkin.CreateRandomPlayerInfo());
        core.SetAiNickname(nickname);
        core.SetAiPid(playerId);
        if (looks) Dress(parts, core);
        return core;
    }

    /// <summary>
    /// The local player of a run that bots play alone: a bot's body and brain, yet to the match the local human.
    /// </summary>
    public static PlayerCore BotDrivenHuman(Scene scene, Vector3 feet, string playerId, string nickname, bool looks = true)
    {
        var core = Bot(scene, feet, playerId, nickname, looks);
        // Switched only after Bot has returned, so everything in there, Dress included, still saw
        // a bot; the green-backed name that Dress gives a human is therefore not set.
        core.IsAI = false;
        return core;
    }

    /// <summary>
    /// Carries what Body made to Core and Dress, so neither has to search the tree by name.
    /// </summary>
    sealed record Parts(GameObject Root, GameObject Facing, Transform DirModel, Transform ForwardBall, CapsuleCollider PushBox,
        GameObject Glow, PlayerSound Sound, PlayerEffect Effect, NetworkView View);

    static Parts Body(Scene scene, string name, Vector3 feet, bool withSounds)
    {
        // Must come before the layer lookup below, which would otherwise give a negative layer in
        // a scene without the names.
        EnsureLayers(scene.Context);
        var root = scene.CreateObject(name);
        root.Transform.Position = feet;
        root.Layer = scene.Context.Layers.NameToLayer(PlayerCore.LayerPlayer);
        root.Tag = PlayerCore.TagPlayer;
        var view = root.AddComponent<NetworkView>();
        // Create returns a new graph on each call, so no two characters share one.
        root.AddComponent<StateMachineRunner>().Graph = PlayerGraph.Create();
        var facing = scene.CreateObject(Quorvale.Engine.Characters.CharacterMovement.FacingName, root.Transform);
        var dirModel = Child(facing, "DirModel", new Vector3(0, 0.9f, 0));
        // Same height as DirModel and one unit ahead, so the line from DirModel to ForwardBall
        // points along the facing object's forward axis.
        var forwardBall = Child(facing, "ForwardBall", new Vector3(0, 0.9f, 1f));
        // Hangs under DirModel and turns with it. With an offset of 0.55 and a radius of 0.55, an
        // upright capsule reaches from the character's middle to 1.1 ahead.
        var box = Child(dirModel.GameObject, "PushBox", new Vector3(0, 0, 0.55f)).GameObject;
        box.Tag = PlayerCore.TagHitPlayerPush;
        var push = box.AddComponent<CapsuleCollider>();
        push.IsTrigger = true;
        push.Radius = 0.55f;
        push.Height = 1.5f;
        var glow = Child(root, "GlowParent", new Vector3(0, 0.05f, 0)).GameObject;
        var effect = Effects(root, facing);
        return new Parts(root, facing, dirModel, forwardBall, push, glow, CharacterSounds.Add(root, withSounds), effect, view);
    }

    static PlayerEffect Effects(GameObject root, GameObject facing)
    {
        // Stars and trail hang under the facing object rather than the root, so they turn with the
        // character.
        var stars = Child(facing, "StunStars", new Vector3(0, 2f, 0)).GameObject.AddComponent<ParticleEmitter>();
        stars.Style = StunStars;
        var trailObject = Child(facing, "DashTrail", new Vector3(0, 0.7f, -0.7f)).GameObject;
        trailObject.Transform.LocalScale = new Vector3(0.35f, 0.35f, 1.4f);
        var trail = trailObject.AddComponent<MeshRenderer>();
        trail.Shape = PrimitiveShape.Capsule;
        trail.Color = new Color(1, 1, 1, 0.55f);
        trail.Unlit = true;
        trail.CastShadow = false;
        // The trail starts hidden; PlayerEffect below receives the renderer as its Dash.
        trail.Enabled = false;
        var effect = root.AddComponent<PlayerEffect>();
        effect.Stun = stars;
        effect.Dash = trail;
        return effect;
    }

    /// <summary>
    /// The initialiser runs before AddComponent receives the object, so the core is never attached
    /// with these members unset. RespawnPos reads the root's position, which Body has already set
    /// to the feet.
    /// </summary>
    static PlayerCore Core(Parts p, bool isAI, string playerId, string nickname) =>
        (PlayerCore)p.Root.AddComponent(new PlayerCore
        {
            IsAI = isAI,
            Modelroot = p.Facing,
            GlowParent = p.Glow,
            playerSound = p.Sound,
            playerEffect = p.Effect,
            PushHitCollider = p.PushBox,
            networkView = p.View,
            PlayerId = playerId,
            nickname = nickname,
            RespawnPos = p.Root.Transform.Position,
        });

    static void Dress(Parts p, PlayerCore core)
    {
        core.playerCommonSkin = CharacterModels.AddToCharacter(p.Root, p.Facing, core);
        // A field of thirty: a character off screen keeps its animation states but skips moving its parts.
        foreach (var animator in p.Root.GetComponentsInChildren<Quorvale.Engine.Animation.ModelAnimator>(includeInactive: true)) animator.PoseOnlyWhenSeen = true;
        // Under the model root, so that the tag hides with the model (death, falling out, eliminated).
        var tagObject = p.Root.Scene.CreateObject("NameTag", p.Facing.Transform);
        // One label serves as both text and background, since its pill is part of it; that is why
        // txtName and bg get the same object below.
        var label = tagObject.AddComponent<WorldLabel>();
        label.Pill = true;
        label.FontSize = 24f;
        label.Offset = new Vector3(0, 2.35f, 0);
        var tag = tagObject.AddComponent<PlayerNameBubble>();
        tag.playerCore = core;
        tag.txtName = label;
        tag.bg = label;
        tag.bubble = tagObject;
        // Only a human's tag gets its text here, from the nickname that Core stored.
        if (!core.IsAI) tag.setName(core.nickname, greenBg: true);
        core.MyNameBubble = tag;
    }

    static Transform Child(GameObject parent, string name, Vector3 local)
    {
        // The offset is set after parenting, so it counts from the parent and not from the world's
        // origin.
        var t = parent.Scene.CreateObject(name, parent.Transform).Transform;
        t.LocalPosition = local;
        return t;
    }
}
