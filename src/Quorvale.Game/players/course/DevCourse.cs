using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Cameras;
using Quorvale.Engine.Input;
using Quorvale.Engine.Navigation;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The developer course: the player and 29 bots run from the start over a bridge, past a sweeper and a checkpoint,
/// across two narrow bridges to the goal; pushes stun, falls end in the kill zone below and respawn.
/// </summary>
public static class DevCourse
{
    public const string SceneName = "DevCourse";
    public const int BotCount = 29;

    /// <summary>Registers the course scene and the effects it shows.</summary>
    public static void Register(EngineContext context)
    {
        PlayerEffectTemplates.Register(context);
        context.Scenes.Register(SceneName, scene => Build(scene, BotCount, looks: true));
    }

    /// <summary>Builds the course with a human and <paramref name="bots"/> bots; returns the director.</summary>
    public static CourseDirector Build(Scene scene, int bots, bool looks)
    {
        var context = scene.Context;
        PlayerEffectTemplates.Register(context);
        CharacterFactory.EnsureLayers(context);
        if (Global.Ins.BotNicknames is StandInBotNicknames) Global.Ins.BotNicknames = new BuiltinBotNicknames();
        Global.Ins.LocalRandom = context.Random;
        if (looks)
        {
            // The course runs without start-up: bots draw their looks over the shipped catalogue.
            ShippedCatalogue.EnsureLoaded(context);
            ShippedCatalogue.PadProfileLists();
        }

        CourseLayout.BuildGround(scene);
        var dests = CourseLayout.BuildDestinations(scene);
        var graphs = scene.CreateObject("Astar").AddComponent<NavigationGraphs>();
        graphs.Graphs.Add(new GridGraph(new Vector3(0, 0, 35), 11, 42, 2f));
        graphs.Probe = PhysicsGroundProbe.For(scene);
        var pack = scene.CreateObject("AIPack").AddComponent<AIPack>();
        pack.Astar = graphs;
        pack.ZoneAIDests = dests;
        pack.Scan();

        var cameraObject = scene.CreateObject("MainCamera");
        cameraObject.AddComponent<Camera>();
        var follow = cameraObject.AddComponent<FollowCamera>();
        follow.Distance = 7.5f;
        follow.VerticalAxis = 0.6f;
        EventManager.Ins.Dispatch(GameManagerEvents.CAMERA_OBJ, [cameraObject.GetComponent<Camera>()!], addToCache: true);

        var director = scene.CreateObject("CourseDirector").AddComponent<CourseDirector>();
        director.FollowCamera = follow;
        director.Destinations = dests;
        PlaceCharacters(scene, director, cameraObject.Transform, bots, looks);

        if (UISystem.Of(context) != null && context.Services.Get<InputSystem>() is { } input)
            OnScreenPad.Build(scene, input, follow, () => director.Player);
        return director;
    }

    static void PlaceCharacters(Scene scene, CourseDirector director, Transform camera, int bots, bool looks)
    {
        scene.CreateObject("Players").Tag = PlayerCore.TagPlayerLayer;
        scene.CreateObject("Bots").Tag = PlayerCore.TagAiLayer;
        var humanStart = new Vector3(0, 0, 4.5f);
        var human = CharacterFactory.Human(scene, humanStart, "player_0", UserData.data.nickName, looks);
        human.IsOffline = true;
        human.GetPlayerMover()!.camera = camera;
        director.Field.Add((human, humanStart));
        for (int i = 0; i < bots; i++)
        {
            var start = new Vector3(-7.5f + 3f * (i % 6), 0, -5f + 1.8f * (i / 6));
            var bot = CharacterFactory.Bot(scene, start, "player_" + (i + 1), "Bot " + (i + 1), looks);
            director.Field.Add((bot, start));
        }
    }
}
