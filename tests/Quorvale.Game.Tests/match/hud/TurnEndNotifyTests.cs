/*
 * Checks the banner shown when a turn ends. Each case sends TURN_END with a player state and stage
 * mode to a HudField and reads the caption, background and confetti, then sends TURN_START and
 * expects them hidden again.
 */
using KnockoutGame;

namespace Quorvale.Game.Tests;

public sealed class TurnEndNotifyTests
{
    /// <summary>
    /// The same state gets a different caption in a team stage. A draw there shares the background
    /// of a pass but has no confetti, so the background alone does not decide the effect.
    /// </summary>
    [Theory]
    [InlineData(GameManager.PlayerState.Win, GameManager.StageMode.Rush, "UIGame.BannerFirst", TurnEndNotify.BgWon, true)]
    [InlineData(GameManager.PlayerState.Win, GameManager.StageMode.Team, "UIGame.BannerTeamWin", TurnEndNotify.BgWon, true)]
    [InlineData(GameManager.PlayerState.Passed, GameManager.StageMode.Survive, "UIGame.BannerPassed", TurnEndNotify.BgPassed, true)]
    [InlineData(GameManager.PlayerState.Out, GameManager.StageMode.Rush, "UIGame.BannerOut", TurnEndNotify.BgLost, false)]
    [InlineData(GameManager.PlayerState.Out, GameManager.StageMode.Team, "UIGame.BannerTeamLose", TurnEndNotify.BgLost, false)]
    [InlineData(GameManager.PlayerState.Deuce, GameManager.StageMode.Team, "UIGame.BannerTeamDeuce", TurnEndNotify.BgPassed, false)]
    public void The_banner_says_how_the_turn_went_until_the_next_turn(GameManager.PlayerState state, GameManager.StageMode mode, string caption, int background, bool confetti)
    {
        var f = new HudField();
        var notify = f.Hud.TurnEnd;
        f.Send(GameManagerEvents.TURN_END, state, HudField.Entry(mode));
        Assert.True(notify.bg!.GameObject.ActiveSelf && notify.Image!.GameObject.ActiveSelf);
        Assert.Equal(caption, notify.Caption!.DisplayText);
        // The background value is an index into bgSprites, and the very same texture object is
        // expected.
        Assert.Same(notify.bgSprites[background], notify.bg.Texture);
        Assert.Equal(confetti, notify.EffectConfetti!.ActiveSelf);

        f.Send(GameManagerEvents.TURN_START, HudField.Entry(mode));
        // The negated or means that all three objects must be off; one left on fails the test.
        Assert.False(notify.bg.GameObject.ActiveSelf || notify.Image.GameObject.ActiveSelf || notify.EffectConfetti.ActiveSelf);
    }
}
