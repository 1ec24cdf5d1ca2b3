/*
 * Plays short scripts of match events and ticks against the dash countdown and checks the time
 * left. Each script is split at commas into steps, and a step may carry a number after a colon.
 * Events travel through the shared EventManager, while time moves by direct Tick calls of one
 * second, so the host is not stepped during a script.
 */
using Quorvale.Engine;

namespace Quorvale.Game.Tests;

public sealed class DashCountdownTests
{
    /// <summary>
    /// With "game_start,cd:2.5,tick" the countdown starts at 5, the report sets it to 2.5 and the
    /// tick leaves 1.5. Ticks before game_start change nothing, six ticks stop at 0, and turn_start
    /// puts it back to 5 and holds it there until the next game_start.
    /// </summary>
    [Theory]
    [InlineData("", 5f)]
    [InlineData("tick", 5f)]
    [InlineData("game_start,tick", 4f)]
    [InlineData("game_start,cd:2.5,tick", 1.5f)]
    [InlineData("game_start,cd_other:2.5,tick", 4f)]
    [InlineData("game_start,tick,tick,tick,tick,tick,tick", 0f)]
    [InlineData("game_start,tick,turn_start,tick", 5f)]
    [InlineData("game_start,tick,turn_start,game_start,tick", 4f)]
    public void Countdown_follows_the_match_and_the_cooldown_reports(string script, float remaining)
    {
        TestWorld.Enter();
        var host = new Quorvale.Engine.Hosts.HeadlessHost();
        var countdown = host.Scene.CreateObject("Hud").AddComponent<DashCountdown>();
        // Reports are matched against this id, so the "cd_other" step, sent for "you", must have
        // no effect.
        countdown.LocalPlayerId = () => "me";
        host.Step();
        foreach (var step in script.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = step.Split(':');
            switch (parts[0])
            {
                case "tick": countdown.Tick(1f); break;
                case "game_start": EventManager.Ins.Dispatch(GameManagerEvents.GAME_START, ["stage"]); break;
                case "turn_start": EventManager.Ins.Dispatch(GameManagerEvents.TURN_START, [new StageInfo()]); break;
                case "cd": EventManager.Ins.Dispatch(GameManagerEvents.UI_DASH_CD, ["me", float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)]); break;
                case "cd_other": EventManager.Ins.Dispatch(GameManagerEvents.UI_DASH_CD, ["you", float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)]); break;
            }
        }
        Assert.Equal(remaining, countdown.Remaining, 3);
        Assert.Equal(remaining > 0, countdown.IsCovering);
    }
}
