/*
 * Sets up the match display without a match behind it, for the tests that send messages and read
 * labels. The constructor enters the test world, builds the host and the display, and steps once,
 * so a new field is ready for its first message.
 */
using KnockoutGame;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;
using Quorvale.Engine.UI;

namespace Quorvale.Game.Tests;

/// <summary>The match display alone on an empty scene, stepped at 50 Hz; bus messages go straight to it.</summary>
sealed class HudField
{
    public HudField()
    {
        TestWorld.Enter();
        Log = new MemoryLog();
        Host = new HeadlessHost(new EngineContext(Log), 0.02f);
        Hud = GameHud.Build(Host.Scene);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public MemoryLog Log { get; }
    public GameHud.Parts Hud { get; }
    public GameUI UI => Hud.UI;

    /// <summary>
    /// Rounds because the float division can land just under a whole number: 0.6 s at 0.02 s a
    /// frame must give 30 steps, not 29.
    /// </summary>
    public void Seconds(float s) => Host.Step((int)MathF.Round(s / Host.FrameDelta));

    /// <summary>
    /// Dispatches first and then steps once, so each call also moves time on by 0.02 s.
    /// </summary>
    public void Send(string message, params object[] args)
    {
        EventManager.Ins.Dispatch(message, args);
        Host.Step();
    }

    /// <summary>
    /// Inactive labels count too, so a title can be read while it is hidden. A null object throws
    /// here.
    /// </summary>
    public static string Text(GameObject? go) => go!.GetComponentInChildren<Label>(includeInactive: true)!.DisplayText;

    public static KnockoutGame.StageInfo Entry(GameManager.StageMode mode, bool teamInKnockout = false) =>
        new() { stage = "Test", stageName = "Test", stageMode = mode, TeamInKnockout = teamInKnockout };
}
