/*
 * Creates the whole waiting scene from code, with no scene asset. Register stores a builder under
 * the scene's name, and Build runs when that scene is made. Build first registers the templates
 * and layers, then makes the arena, the bot aids, the camera and the local player, and finally a
 * UIMatch that holds references to them. The HUD comes last because it writes its labels into that
 * UIMatch and binds the exit button to it. Bots are not made here; UIMatch gets a factory for
 * them.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Cameras;
using Quorvale.Engine.Input;
using Quorvale.Engine.Navigation;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.UI;

namespace Quorvale.Match;

/// <summary>
/// Builds the waiting scene "Match": a round arena with a kill zone below, the bots' destinations and graph, the
/// player and bot layers, the local player with its arrow, the follow camera and, with a UI, the counter, the dash
/// badge, the exit button and the touch pad.
/// </summary>
public static class MatchSceneBuilder
{
    public const string SceneName = "Match";
    /// <summary>
    /// Side length of the square floor. The bot grid, the bumpers and the destinations use literal
    /// numbers that fit 18, so they must change with it.
    /// </summary>
    const float ArenaSize = 18f;
    static readonly Color Floor = Color.FromRgb(126, 206, 104), Rim = Color.FromRgb(250, 214, 120), ArrowColor = Color.FromRgb(254, 229, 53);

    /// <summary><paramref name="LocalPlayerIsBot"/>: the run's own networked character is played by a bot brain.</summary>
    public sealed record Options(bool Looks = true, bool LocalPlayerIsBot = false);

    public static void Register(EngineContext context) => Register(context, new Options());

    /// <summary>
    /// Only stores the callback; the options are captured now and used each time the scene is
    /// built.
    /// </summary>
    public static void Register(EngineContext context, Options options) =>
        context.Scenes.Register(SceneName, scene => Build(scene, options));

    public static UIMatch Build(Scene scene, Options options)
    {
        var context = scene.Context;
        PlayerEffectTemplates.Register(context);
        PlayerNetworkTemplates.Register(context, options.Looks, options.LocalPlayerIsBot);
        CharacterFactory.EnsureLayers(context);
        Global.Ins.LocalRandom = context.Random;
        // Replaces this one type only, so a name source set by other code is kept, and building
        // the scene again keeps the one in use.
        if (Global.Ins.BotNicknames is StandInBotNicknames) Global.Ins.BotNicknames = new BuiltinBotNicknames();

        // The arena must exist before the bot aids, since their scan probes the scene's physics
        // for ground and needs the colliders in place.
        BuildArena(scene);
        var pack = BuildBotAids(scene);
        var players = scene.CreateObject("Players");
        players.Tag = PlayerCore.TagPlayerLayer;
        var bots = scene.CreateObject("Bots");
        bots.Tag = PlayerCore.TagAiLayer;

        var cameraObject = scene.CreateObject("MainCamera");
        var camera = cameraObject.AddComponent<Camera>();
        var follow = cameraObject.AddComponent<FollowCamera>();
        follow.Distance = 8f;
        follow.VerticalAxis = 0.55f;

        // Stands at the origin, where the floor's top is at height 0.
        var human = CharacterFactory.Human(scene, Vector3.Zero, UIMatch.MATCH_MAIN_PLAYER_ID, UserData.data.nickName, options.Looks);
        human.IsOffline = true;
        // The mover gets the camera's transform, which is why the camera is created before the
        // player. A player without a mover would fail here.
        human.GetPlayerMover()!.camera = cameraObject.Transform;
        follow.Target = human.Transform;
        var arrow = BuildArrow(scene);
        arrow.GetComponent<TeamArrow>()!.SetParent(human.Transform);

        // The references are set in the initialiser, so they are already there when the component
        // is attached. BotFactory runs later, once per bot, drawing a new random name each time
        // and using the same looks option as the player.
        var match = (UIMatch)scene.CreateObject("UIMatch").AddComponent(new UIMatch
        {
            Player = human.GameObject,
            aILayer = bots.Transform,
            playerLayer = players.Transform,
            AIPack = pack,
            Arrow = arrow,
            MainCamera = camera,
            CineCamera = follow,
            BotFactory = (s, at) => CharacterFactory.Bot(s, at, "", Global.Ins.NewAiRandomName(false), options.Looks).GameObject,
        });
        // A context without a UI system still gets a playable scene, but no counter, dash badge,
        // exit button or touch pad.
        if (UISystem.Of(context) != null) BuildHud(scene, match, follow, human);
        return match;
    }

    static void BuildArena(Scene scene)
    {
        // One unit thick and centred at -0.5, so the walking surface is at height 0 and reaches 9
        // units from the centre each way.
        Block(scene, "Floor", new Vector3(0, -0.5f, 0), new Vector3(ArenaSize, 1, ArenaSize), Floor, PrimitiveShape.Cube);
        // Reaches 9.6 units out with its top at -0.1, so a strip 0.6 wide shows around the floor,
        // slightly lower.
        Block(scene, "Rim", new Vector3(0, -0.6f, 0), new Vector3(ArenaSize + 1.2f, 1, ArenaSize + 1.2f), Rim, PrimitiveShape.Cube);
        for (int i = 0; i < 4; i++)
        {
            // The angles are 45, 135, 225 and 315 degrees, so the first bumper stands near (3.5,
            // 3.5). This keeps them between the bot destinations, which lie on the axes.
            float a = i * MathF.PI / 2 + MathF.PI / 4;
            Block(scene, "Bumper" + i, new Vector3(MathF.Cos(a) * 5, 0.5f, MathF.Sin(a) * 5), new Vector3(1.4f, 1, 1.4f), Color.FromRgb(255, 112, 102), PrimitiveShape.Cube);
        }
        // Spans heights -14 to -10 and 60 units out from the centre, far beyond the rim, so a
        // character falling off any edge drops into it. As a trigger it reports the contact
        // instead of stopping the fall.
        var kill = scene.CreateObject("KillZone");
        kill.Tag = PlayerCore.TagZoneDie;
        kill.Transform.Position = new Vector3(0, -12, 0);
        kill.Transform.LocalScale = new Vector3(120, 4, 120);
        kill.AddComponent<BoxCollider>().IsTrigger = true;
    }

    /// <summary>
    /// The size goes into the transform's scale, which stretches both the drawn shape and the
    /// default collider, so the two stay equal.
    /// </summary>
    static void Block(Scene scene, string name, Vector3 center, Vector3 size, Color color, PrimitiveShape shape)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = center;
        go.Transform.LocalScale = size;
        go.AddComponent<BoxCollider>();
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Color = color;
        renderer.Shape = shape;
    }

    /// <summary>Four destinations around the arena and a grid over it, so bots wander and shove each other.</summary>
    static AIPack BuildBotAids(Scene scene)
    {
        var dests = scene.CreateObject("ZoneAIDests");
        for (int i = 0; i < 4; i++)
        {
            // Places the destinations at 0, 90, 180 and 270 degrees, 5.5 units out. Each is 4
            // wide, so it reaches from 3.5 to 7.5 and stays on the floor.
            float a = i * MathF.PI / 2;
            var go = scene.CreateObject("Dest" + i, dests.Transform);
            go.Tag = BotTags.ZoneAIDest;
            go.Transform.Position = new Vector3(MathF.Cos(a) * 5.5f, 0, MathF.Sin(a) * 5.5f);
            go.Transform.LocalScale = new Vector3(4, 1, 4);
            var box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            // Three high around height 0, so the trigger covers -1.5 to 1.5 and a character
            // standing on the floor is inside it.
            box.Size = new Vector3(1, 3, 1);
            go.AddComponent<ZoneAIDest>();
        }
        var graphs = scene.CreateObject("Astar").AddComponent<NavigationGraphs>();
        // Nine cells of 2 units make 18, the floor's full side.
        graphs.Graphs.Add(new GridGraph(Vector3.Zero, 9, 9, 2f));
        graphs.Probe = PhysicsGroundProbe.For(scene);
        var pack = scene.CreateObject("AIPack").AddComponent<AIPack>();
        pack.Astar = graphs;
        pack.ZoneAIDests = dests;
        // Scan comes last: it needs the graph, the ground probe and the destinations set above.
        pack.Scan();
        return pack;
    }

    /// <summary>
    /// The visible shape is a child raised by 0.9, so TeamArrow can move the root while the marker
    /// keeps its height above it. It has no collider and cannot block a character.
    /// </summary>
    static GameObject BuildArrow(Scene scene)
    {
        var arrow = scene.CreateObject("Arrow");
        var cone = scene.CreateObject("Cone", arrow.Transform);
        cone.Transform.LocalScale = new Vector3(0.35f, 0.35f, 0.35f);
        cone.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        var renderer = cone.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Sphere;
        renderer.Color = ArrowColor;
        renderer.CastShadow = false;
        arrow.AddComponent<TeamArrow>();
        return arrow;
    }

    static void BuildHud(Scene scene, UIMatch match, FollowCamera follow, PlayerCore human)
    {
        var canvas = ScreenKit.ScreenCanvas(scene, "MatchHud", 10);
        var counter = ScreenKit.Card(canvas, "Progress", UIObjects.Top, new Vector2(0, -48), new Vector2(280, 96), ScreenKit.Dark);
        match.matchProgress = ScreenKit.Text(counter.RectTransform, "Text", "", UIObjects.Center, Vector2.Zero, new Vector2(260, 90), ScreenKit.TitleSize, ScreenKit.Highlight, literal: true);
        var badge = ScreenKit.Card(canvas, "DashBadge", UIObjects.BottomRight, new Vector2(-360, 300), new Vector2(120, 120), ScreenKit.Secondary);
        badge.CornerRadius = 60;
        match.DashCD = ScreenKit.Text(badge.RectTransform, "DashCD", "", UIObjects.Center, Vector2.Zero, new Vector2(120, 80), ScreenKit.ButtonTextSize, Color.White, literal: true);
        // Hidden at first, and the DashCD label inside it with it, until the badge is activated.
        badge.GameObject.SetActive(false);
        ScreenKit.Button(canvas, "Back", "ExitMatchPanel.Confirm", UIObjects.TopLeft, new Vector2(48, -48), new Vector2(220, 88), ScreenKit.Cancel, match.Back);
        // The touch pad needs an input system and is left out without one. The lambda reads
        // match.Player at each call, so the pad follows a replaced player and falls back to the
        // first one when it is null.
        if (scene.Context.Services.Get<InputSystem>() is { } input)
            OnScreenPad.Build(scene, input, follow, () => match.Player ?? human.GameObject);
    }
}
