using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Navigation;
using Quorvale.Engine.Physics;

namespace Quorvale.Game.Tests;

/// <summary>The match's stage modes as the match manager boxes them.</summary>
public enum TestStageMode { Rush, Survive, Team, Unset }

/// <summary>
/// A flat 40 m floor scanned into a navigation grid, with bots made like the bot template (path agent,
/// destination follower, mover, brain) and destination zones under one parent. One physics step per frame.
/// </summary>
sealed class BotCourse
{
    public BotCourse()
    {
        TestWorld.Enter();
        Host = new HeadlessHost(frameDelta: 0.02f);
        var floor = Scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        Graphs = Scene.CreateObject("Astar").AddComponent<NavigationGraphs>();
        Graphs.Graphs.Add(new GridGraph(Vector3.Zero, 40, 40, 1f));
        Graphs.Probe = PhysicsGroundProbe.For(Scene);
        Graphs.Scan();
        Dests = Scene.CreateObject("ZoneAIDests");
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public NavigationGraphs Graphs { get; }
    public GameObject Dests { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Seconds(float s) => Host.Step((int)MathF.Round(s / Host.FrameDelta));

    public (AICore Brain, AIMover Mover, PathAgent Agent) Bot(Vector3 feet, string name = "bot")
    {
        var go = Scene.CreateObject(name);
        go.Transform.Position = feet;
        Scene.CreateObject(CharacterMovement.FacingName, go.Transform);
        var agent = go.AddComponent<PathAgent>();
        go.AddComponent<DestinationFollower>();
        var mover = go.AddComponent<AIMover>();
        var brain = go.AddComponent<AICore>();
        return (brain, mover, agent);
    }

    /// <summary>A 2 m square destination zone with its trigger, as the last child of the destinations parent.</summary>
    public GameObject Zone(string name, Vector3 at, string tag = BotTags.ZoneAIDest, GameObject? parent = null)
    {
        var go = Scene.CreateObject(name, (parent ?? Dests).Transform);
        go.Tag = tag;
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 2, 2);
        box.IsTrigger = true;
        if (tag == BotTags.ZoneAIDest) go.AddComponent<ZoneAIDest>();
        return go;
    }

    public static void Send(string message, params object[] args) => EventManager.Ins.Dispatch(message, args);

    /// <summary>The match's start of play: destinations, then the start itself.</summary>
    public void StartPlay(string stage, TestStageMode mode, bool survive = false)
    {
        Send(GameManagerEvents.AID_PARENT, Dests, survive, stage, mode);
        Send(GameManagerEvents.GAME_START, stage);
    }

    public static float Flat(Vector3 a, Vector3 b) => MathUtil.Flat(a - b).Length();

    public static bool Inside(GameObject zone, Vector3 p) =>
        MathF.Abs(p.X - zone.Transform.Position.X) <= 1.001f && MathF.Abs(p.Z - zone.Transform.Position.Z) <= 1.001f;
}
