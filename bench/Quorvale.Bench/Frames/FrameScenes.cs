using KnockoutGame;
using Quorvale.Desktop.Demo;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;

namespace Quorvale.Bench;

/// <summary>The scenes the frame bench can time, each with thirty characters, ready to step.</summary>
public static class FrameScenes
{
    public static readonly string[] Names = ["demo", "course", "match"];

    /// <summary>A fresh engine with the named scene loaded (and, for the match, a turn under way); null for an unknown name.</summary>
    public static EngineContext? Create(string name)
    {
        var context = new EngineContext(new MemoryLog(), new SystemRandom(7));
        switch (name)
        {
            case "demo":
                DemoScenes.Register(context);
                context.Scenes.LoadNow(DemoScenes.Demo);
                return context;
            case "course":
                DevCourse.Register(context);
                context.Scenes.LoadNow(DevCourse.SceneName);
                return context;
            case "match":
                return MatchTurn(context);
            default:
                return null;
        }
    }

    /// <summary>A Normal match of bots in its first turn: stepped headless through the reveal and the countdown.</summary>
    static EngineContext MatchTurn(EngineContext context)
    {
        Global.Ins.ResetGameData();
        Global.Ins.GameMode = (int)GameManager.GameMode.Normal;
        Global.Ins.MultMode = false;
        Global.Ins.Log = context.Log;
        KnockoutGameScene.Register(context, new KnockoutGameScene.Options(Looks: true, LocalPlayerIsBot: true));
        context.Scenes.LoadNow(KnockoutGameScene.SceneName);
        var host = new HeadlessHost(context, MatchReport.FrameSeconds);
        host.RunUntil(() => context.FindObjectOfType<GameManager>()?.GetFSMState() == MatchGraph.Playing, 60 * 50);
        host.Step(100);
        return context;
    }
}
