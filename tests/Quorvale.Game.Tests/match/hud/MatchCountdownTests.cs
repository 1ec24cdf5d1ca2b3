/*
 * Runs a real match scene with its display attached and records what the countdown label shows
 * from the start of the turn. A subscription notes when TURN_START arrives, and RunUntil samples
 * the label until five changes are seen. The texts, their times and the state of the title, clock
 * and counter are then checked.
 */
using KnockoutGame;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests;

public sealed class MatchCountdownTests
{
    [Fact]
    public void The_display_counts_three_two_one_go_and_the_title_and_clock_follow_the_turn()
    {
        TestWorld.Enter();
        var host = new HeadlessHost(new EngineContext(new MemoryLog(), new SystemRandom(3)), 0.02f);
        var entries = StageRegistry.Register(host.Context);
        GameHud.Parts? hud = null;
        // The callback runs inside LoadNow, so hud is still null until that call returns.
        host.Context.Scenes.Register(KnockoutGameScene.SceneName, scene =>
        {
            var gm = KnockoutGameScene.Build(scene, entries, new KnockoutGameScene.Options(Looks: false, LocalPlayerIsBot: true));
            hud = GameHud.Build(scene, gm);
            GameHud.Wire(hud, gm);
        });
        host.Context.Scenes.LoadNow(KnockoutGameScene.SceneName);

        double? turnStart = null;
        var probe = host.Scene.CreateObject("Probe").AddComponent<Probe>();
        // Keeps only the first turn start, so a later one could not shift the times.
        EventManager.Ins.Subscribe(GameManagerEvents.TURN_START, probe, _ => turnStart ??= host.Context.Time.Time);
        var label = hud!.CountDownText;
        var seen = new List<(string Text, double At)>();
        string last = "";
        host.RunUntil(() =>
        {
            // A hidden label counts as empty text. As last also starts empty, the first entry is
            // the 3 and the fifth is the label disappearing after GO!.
            string now = label.GameObject.ActiveSelf ? label.Text : "";
            if (turnStart != null && now != last) seen.Add((now, host.Context.Time.Time - turnStart.Value));
            last = now;
            return seen.Count == 5;
        }, 60 * 50);

        Assert.Equal(["3", "2", "1", "GO!", ""], seen.Select(s => s.Text));
        // Entry i is due i + 1 seconds after the turn start: 3 at 1 s, GO! at 4 s and the hiding
        // at 5 s. Up to 0.05 s late is accepted, which is two and a half frames.
        Assert.All(seen.Select((s, i) => s.At - (i + 1)), late => Assert.InRange(late, -0.001, 0.05));
        Assert.Equal(GameHud.CountdownFontSize, label.FontSize);
        Assert.True(hud.UI.TitleRotation!.ActiveSelf);
        Assert.Equal("2:00", hud.UI.textTimeRemaining!.DisplayText);
        Assert.Matches(@"^0/\d+$", hud.WinCounter.CountText!.DisplayText);
    }
}
