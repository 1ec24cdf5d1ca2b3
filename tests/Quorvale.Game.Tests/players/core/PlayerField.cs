/*
 * Sets up a small physics scene on a headless host and records what its characters report over the
 * event bus. A test creates the field, adds characters with Human or Bot, advances time with Step
 * or Seconds, and then reads Deaths, Hits and DashReports. TestWorld.Enter runs before the host is
 * made and before the event manager is used. The three subscriptions are in place before a test
 * can add a character, so reports from its first frame are caught too.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Physics;

namespace Quorvale.Game.Tests;

/// <summary>
/// A flat floor with a kill zone below it and characters built like the templates (without looks), one physics
/// step per frame; humans get an animator so that their pushes run.
/// </summary>
sealed class PlayerField
{
    public PlayerField()
    {
        TestWorld.Enter();
        Host = new HeadlessHost(frameDelta: 0.02f);
        var floor = Scene.CreateObject("Floor");
        // The box is 1 high and centred at -0.5, so its top face lies at y = 0 and a character
        // with feet at Vector3.Zero stands on it.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        // Centred at x = 30, past the floor's edge at x = 20, so a character standing near the
        // origin does not touch it.
        KillZone = Box("KillZone", PlayerCore.TagZoneDie, new Vector3(30, -6, 0), new Vector3(10, 2, 10));
        EventManager.Ins.Subscribe(GameManagerEvents.PLAYER_DIE, Recorder, args => Deaths.Add((string)args[0]));
        EventManager.Ins.Subscribe(GameManagerEvents.HIT_PLAYER_PUSH, Recorder, args => Hits.Add((GameObject)args[0]));
        EventManager.Ins.Subscribe(GameManagerEvents.UI_DASH_CD, Recorder, args => DashReports.Add(((string)args[0], (float)args[1])));
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public GameObject KillZone { get; }
    public List<string> Deaths { get; } = new();
    public List<GameObject> Hits { get; } = new();
    public List<(string Id, float Seconds)> DashReports { get; } = new();
    /// <summary>
    /// Created on first use, which is in the constructor; it reads Scene, so Host must be assigned
    /// before the first subscription.
    /// </summary>
    Component Recorder => _recorder ??= Scene.CreateObject("Recorder").AddComponent<Probe>();
    Component? _recorder;

    public PlayerCore Human(Vector3 feet, string id = "player_1")
    {
        var core = CharacterFactory.Human(Scene, feet, id, id, looks: false);
        var animator = core.Modelroot!.AddComponent<ModelAnimator>();
        animator.Controller = CharacterAnimations.Controller;
        core.GetPlayerMover()!.anim = animator;
        core.animator = animator;
        return core;
    }

    public PlayerCore Bot(Vector3 feet, string id = "player_2") => CharacterFactory.Bot(Scene, feet, id, id, looks: false);

    public GameObject Box(string name, string tag, Vector3 at, Vector3 size)
    {
        var go = Scene.CreateObject(name);
        go.Tag = tag;
        go.Transform.Position = at;
        go.Transform.LocalScale = size;
        go.AddComponent<BoxCollider>().IsTrigger = true;
        return go;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>
    /// Rounds to whole frames because the float quotient may fall just under an integer: 2.9 s at
    /// 0.02 s gives 145 frames.
    /// </summary>
    public void Seconds(float s) => Host.Step((int)MathF.Round(s / Host.FrameDelta));

    public static void Send(string message, params object[] args) => EventManager.Ins.Dispatch(message, args);

    /// <summary>The match's turn start and start of play, with a settling frame each.</summary>
    public void StartPlay()
    {
        Send(GameManagerEvents.TURN_START, new StageInfo { Name = "test" });
        Step();
        Send(GameManagerEvents.GAME_START, "test");
        Step(3);
    }
}
