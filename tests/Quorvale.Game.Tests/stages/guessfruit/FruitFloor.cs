using GuessFruit;
using KnockoutGame;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Hosts;

namespace Quorvale.Game.Tests.Stages;

/// <summary>The fruit course built on its own, offline, stepped at 50 Hz; it records when each state is entered.</summary>
sealed class FruitFloor
{
    public FruitFloor()
    {
        TestWorld.Enter();
        Host = new HeadlessHost(frameDelta: 0.02f);
        var root = Host.Scene.CreateObject(GuessFruitFamily.StageName);
        GuessFruitCourse.Build(root);
        Stage = root.GetComponent<GuessFruitStage>()!;
        Led = root.GetComponentInChildren<GuessFruitLed>()!;
        Host.Step();
        Stage.FSM!.StateEntered += (_, state) => Entered.Add((state, Seconds));
    }

    public HeadlessHost Host { get; }
    public GuessFruitStage Stage { get; }
    public GuessFruitLed Led { get; }
    public List<(string State, float At)> Entered { get; } = new();
    public float Seconds => (float)Host.Context.Time.Time;

    public void Go() => Stage.StartGame();

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunTo(string state, int round) => Host.RunUntil(() => Stage.ActiveState == state && Stage.RoundCnt == round, 50 * 130);

    /// <summary>How many tiles hold each fruit, most first.</summary>
    public int[] TilesPerFruit() => Stage.Grounds.GroupBy(g => g.MyFruit).Select(g => g.Count()).OrderDescending().ToArray();

    /// <summary>Tiles showing any fruit look.</summary>
    public int ShowingFruit() => Stage.Grounds.Count(g => g.Grounds.Any(l => l.ActiveSelf && GuessFruitRules.FruitNames.Contains(l.Name)));

    public ModelAnimator Bars => Stage.BarsAnim!;
}
