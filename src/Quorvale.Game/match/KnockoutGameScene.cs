/*
 * Registers the match scene with the engine and wires its objects together when it is loaded.
 * Register hands the stage entries and options to a callback, so Build runs at load and not at
 * registration. Build sets the shared services first, then makes the objects that GameManager
 * takes as references, then the manager itself, and last the local player and the on-screen pad,
 * which are stored on it. The manager gets its counter, countdown and mask with or without a
 * screen; the display wiring and the pad need one.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Cameras;
using Quorvale.Engine.Input;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.StateMachines;
using Quorvale.Engine.UI;

namespace KnockoutGame;

/// <summary>Builds the match scene "KnockoutGame": the match manager with its graph and judge, placement, camera and the local player.</summary>
public static class KnockoutGameScene
{
    public const string SceneName = "KnockoutGame";
    /// <summary>
    /// GameManager sends its remote calls through the view with this id, so peers must build the
    /// scene with the same number for a call to find its counterpart.
    /// </summary>
    public const int ManagerViewId = 1;

    /// <summary>How the scene is made: with looks and a keyboard-driven local player, or bare with a bot brain driving it.</summary>
    public sealed record Options(bool Looks = true, bool LocalPlayerIsBot = false);

    public static void Register(EngineContext context) => Register(context, new Options());

    public static void Register(EngineContext context, Options options)
    {
        var entries = StageRegistry.Register(context);
        context.Scenes.Register(SceneName, scene => Build(scene, entries, options));
    }

    public static GameManager Build(Scene scene, StageInfo[] entries, Options options)
    {
        var context = scene.Context;
        PlayerEffectTemplates.Register(context);
        CharacterFactory.EnsureLayers(context);
        Global.Ins.LocalRandom = context.Random;
        // A room service set before the scene loads is kept. With none at all, GameManager.Room
        // would fall back to its offline room, where nobody is ever out.
        if (context.Services.Get<IMatchRoom>() == null) context.Services.Set<IMatchRoom>(new RoomManagerMatchRoom(context));
        if (Global.Ins.BotNicknames is StandInBotNicknames) Global.Ins.BotNicknames = new BuiltinBotNicknames();

        var players = scene.CreateObject("Players");
        players.Tag = PlayerCore.TagPlayerLayer;
        var placement = players.AddComponent<PlayerInitParent>();
        var bots = scene.CreateObject("Bots");
        bots.Tag = PlayerCore.TagAiLayer;
        placement.AILayer = bots;
        // The name is drawn inside the lambda, so each bot asks for a new one instead of sharing
        // one name.
        placement.BotFactory = s => CharacterFactory.Bot(s, Vector3.Zero, "", Global.Ins.NewAiRandomName(false), options.Looks).GameObject;

        var cameraObject = scene.CreateObject("MainCamera");
        var camera = cameraObject.AddComponent<Camera>();
        var follow = cameraObject.AddComponent<FollowCamera>();
        var empty = scene.CreateObject("EmptyTarget");
        empty.Transform.Position = new Vector3(0, 0, 20);

        // With a screen the match gets its heads-up display; headless, the bare pieces the manager drives.
        bool windowed = UISystem.Of(context) != null;
        // Null without a UI system; each ?? below then makes a bare object, so the manager's
        // references are filled either way.
        var hud = windowed ? GameHud.Build(scene) : null;
        var counter = hud?.WinCounter ?? scene.CreateObject("WinCounter").AddComponent<WinCounter>();
        var countdown = hud?.CountDownText ?? scene.CreateObject("CountDownText").AddComponent<Label>();
        countdown.GameObject.SetActive(false);
        var mask = hud?.ActionMask ?? scene.CreateObject("ActionMask");

        var sun = scene.CreateObject(nameof(MainDirectionalLight));
        sun.AddComponent<MainDirectionalLight>().Intensity = scene.Environment.LightIntensity;
        // A stage's shake request ("FEEL_CAM_SHAKE") shakes the follow camera.
        scene.CreateObject(nameof(FeelManager)).AddComponent(new FeelManager
        {
            player = new FeelFeedbackPlayer { CameraImpulse = new CameraImpulseFeedback { Camera = follow }, LensDistortion = new LensDistortionFeedback { Camera = camera } },
        });

        var pool = (PhotonPrefabPool)scene.CreateObject(nameof(PhotonPrefabPool)).AddComponent(new PhotonPrefabPool
        {
            PlayerPrefab = PlayerNetworkTemplates.HumanTemplate(options.Looks, options.LocalPlayerIsBot),
            AIPrefab = PlayerNetworkTemplates.BotTemplate(options.Looks),
        });

        var managerObject = scene.CreateObject("GameManager");
        managerObject.AddComponent<NetworkView>().SetSceneViewId(ManagerViewId);
        // GameManager.OnStart looks for the judge on its own object, so it has to be added to this
        // one.
        managerObject.AddComponent<GameJudge>();
        // The initializer fills these references before AddComponent receives the manager. Player,
        // OfflinePlayer and MobileController are set further down, before Build returns.
        var gm = (GameManager)managerObject.AddComponent(new GameManager
        {
            Camera = follow,
            MainCamera = camera,
            StageInfos = entries,
            PlayerLayer = players,
            WinCounter = counter,
            CountDownText = countdown,
            ActionMask = mask,
            EmptyTarget = empty,
            PhotonPool = pool,
            MainDirectionalLight = sun,
        });
        managerObject.AddComponent<StateMachineRunner>().Graph = MatchGraph.Create();
        if (hud != null) GameHud.Wire(hud, gm);

        var local = LocalPlayer(scene, options);
        local.IsOffline = true;
        gm.Player = gm.OfflinePlayer = local.GameObject;
        if (hud != null && context.Services.Get<InputSystem>() is { } input)
        {
            // The pad gets a lambda, not the object, so each call reads whatever gm.Player holds
            // at that moment.
            var pad = OnScreenPad.Build(scene, input, follow, () => gm.Player);
            GameHud.AttachPad(hud.UI, pad);
            gm.MobileController = pad.GameObject;
        }
        return gm;
    }

    static PlayerCore LocalPlayer(Scene scene, Options options)
    {
        string nick = UserData.data.nickName;
        // Both branches use the id "Player_0", the same one GameManager.OnStart gives the player.
        return options.LocalPlayerIsBot
            ? CharacterFactory.BotDrivenHuman(scene, Vector3.Zero, "Player_0", nick, options.Looks)
            : CharacterFactory.Human(scene, Vector3.Zero, "Player_0", nick, options.Looks);
    }
}
