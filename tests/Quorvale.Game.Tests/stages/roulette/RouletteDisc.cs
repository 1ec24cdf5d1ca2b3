using KnockoutGame;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;
using RussianRoulette;
using Roulette = RussianRoulette.RussianRoulette;

namespace Quorvale.Game.Tests.Stages;

/// <summary>The roulette course built on its own, offline, stepped at 50 Hz.</summary>
sealed class RouletteDisc
{
    public RouletteDisc()
    {
        TestWorld.Enter();
        Log = new MemoryLog();
        Host = new HeadlessHost(new EngineContext(Log, new SystemRandom(7)), 0.02f);
        var root = Host.Scene.CreateObject(RussianRouletteFamily.StageName);
        RouletteCourse.Build(root);
        Stage = root.GetComponent<Roulette>()!;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public MemoryLog Log { get; }
    public Roulette Stage { get; }
    public float Seconds => (float)Host.Context.Time.Time;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until the stage enters the state in the given round; at most 250 simulated seconds.</summary>
    public void RunTo(string state, int round) => Host.RunUntil(() => Stage.ActiveState == state && Stage.RoundCnt == round, 50 * 250);

    /// <summary>The sectors lying below the disc now.</summary>
    public int[] Sunk() => Enumerable.Range(0, Stage.Grounds.Length).Where(i => Stage.Grounds[i].Transform.LocalPosition.Y < -1).ToArray();
}
