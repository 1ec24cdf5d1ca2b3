using System.Numerics;
using KnockoutGame;
using Quorvale.Desktop.Demo;
using Quorvale.Engine;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.UI;

namespace Quorvale.Bench;

/// <summary>The scenes the frame bench can time, each with thirty characters, ready to step.</summary>
public static class FrameScenes
{
    public static readonly string[] Names = ["demo", "course", "match", "race"];

    /// <summary>
    /// A fresh engine with the named scene loaded; null for an unknown name. The match scenes carry their heads-up
    /// display: "match" is a turn well under way, "race" the first seconds after the start, the whole field in view.
    /// </summary>
    public static EngineContext? Create(string name, string? stage = null)
    {
        var context = new EngineContext(new MemoryLog(), new SystemRandom(7));
        switch (name)
        {
            case "demo":
                DemoScenes.Register(context);
                context.Scenes.LoadNow(DemoScenes.Demo);
                return context;
            case "course":
                using (GameWorld.Of(context).Enter())
                {
                    DevCourse.Register(context);
                    context.Scenes.LoadNow(DevCourse.SceneName);
                }
                return context;
            case "match":
                return MatchTurn(context, stepsIntoTurn: 100, stage);
            case "race":
                return MatchTurn(context, stepsIntoTurn: 0, stage);
            default:
                return null;
        }
    }

    /// <summary>Frames a section runs by default; a race is only bunched up for its first seconds.</summary>
    public static int DefaultFrames(string name) => name == "race" ? 240 : 600;

    /// <summary>A Normal match of bots in its first turn (a race), or in the named stage's turn: stepped headless through the reveal and the countdown.</summary>
    static EngineContext MatchTurn(EngineContext context, int stepsIntoTurn, string? stage)
    {
        using var world = GameWorld.Of(context).Enter();
        Global.Ins.ResetGameData();
        Global.Ins.GameMode = (int)GameManager.GameMode.Normal;
        Global.Ins.MultMode = false;
        Global.Ins.Log = context.Log;
        // A named catalogue stage plays in its own turn, the first for a race.
        DevMatch.StageName = stage;
        // The display a player sees is built when the scene finds a UI; the window hooks it up later.
        UISystem.Install(context);
        KnockoutGameScene.Register(context, new KnockoutGameScene.Options(Looks: true, LocalPlayerIsBot: true));
        context.Scenes.LoadNow(KnockoutGameScene.SceneName);
        var host = new HeadlessHost(context, MatchReport.FrameSeconds);
        // A named stage of a later turn is waited for through the turns before it.
        host.RunUntil(() => context.FindObjectOfType<GameManager>() is { } gm && gm.GetFSMState() == MatchGraph.Playing
            && (stage == null || gm.stageName == stage), (stage == null ? 60 : 200) * 50);
        host.Step(stepsIntoTurn);
        return context;
    }

    /// <summary>Characters whose middle the last drawn frame's view held.</summary>
    public static int CharactersInView(EngineContext context)
    {
        if (context.Services.Get<DrawnView>() is not { } view) return 0;
        int seen = 0;
        foreach (var character in context.FindObjectsOfType<CharacterMovement>())
            if (view.Sees(character.Transform.Position + Vector3.UnitY, 1f)) seen++;
        foreach (var walker in context.FindObjectsOfType<CircleWalker>())
            if (view.Sees(walker.Transform.Position + Vector3.UnitY, 1f)) seen++;
        return seen;
    }
}
