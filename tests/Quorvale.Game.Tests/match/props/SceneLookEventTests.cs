/*
 * Runs a whole match to its waiting state, then dispatches scene events and reads the effect on
 * the sun and the camera. No step runs between a dispatch and its check, so the handlers must act
 * at once.
 */
using KnockoutGame;
using Quorvale.Engine.Cameras;

namespace Quorvale.Game.Tests;

public sealed class SceneLookEventTests
{
    [Fact]
    public void A_stage_switches_the_sun_off_for_its_turn_and_on_again()
    {
        var field = new MatchField();
        field.RunTo(MatchGraph.Wait);
        var environment = field.Host.Scene.Environment;
        float lit = environment.LightIntensity;

        var seen = new List<float>();
        // Repeating false must change nothing, and the string is no bool: it is logged and leaves
        // the light as the preceding true set it.
        foreach (object on in new object[] { false, false, true, "on" })
        {
            EventManager.Ins.Dispatch(GameManagerEvents.MAIN_DIRECTIONAL_LIGHT, [on]);
            seen.Add(environment.LightIntensity);
        }

        Assert.True(lit > 0);
        Assert.Equal([0, 0, lit, lit], seen);
        Assert.Contains(field.Log.Lines, l => l.Message.Contains("MAIN_DIRECTIONAL_LIGHT without a bool", StringComparison.Ordinal));
    }

    [Fact]
    public void A_shake_request_shakes_the_match_camera()
    {
        var field = new MatchField();
        field.RunTo(MatchGraph.Wait);
        var camera = field.Host.Context.FindObjectOfType<FollowCamera>()!;
        Assert.False(camera.IsShaking);

        EventManager.Ins.Dispatch(GameManagerEvents.FEEL_CAM_SHAKE);

        Assert.True(camera.IsShaking);
    }
}
