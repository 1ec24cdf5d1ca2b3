/*
 * Checks two scene props through the events that drive them: a kill zone around the start of a
 * turn, and camera feedback on a shake request. Both tests build a small world by hand, dispatch
 * an event, step the simulation and read the result from components or from the recorded deaths.
 */
using System.Numerics;
using KnockoutGame;
using Quorvale.Engine;
using Quorvale.Engine.Cameras;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;

namespace Quorvale.Game.Tests;

public sealed class MatchPropTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_kill_zone_waiting_for_go_spares_the_countdown(bool enableOnGameStart, int deathsBeforeGo)
    {
        var field = new PlayerField();
        var zone = field.Box("Lava", PlayerCore.TagZoneDie, new Vector3(-30, -6, 0), new Vector3(10, 2, 10));
        zone.AddComponent<ZoneDie>().EnableOnGameStart = enableOnGameStart;
        var core = field.Human(new Vector3(0, 0, 0));
        field.Step();
        PlayerField.Send(GameManagerEvents.TURN_START, new StageInfo { Name = "test" });
        // Detection and movement are switched on by hand before the start event, so that only the
        // zone's own setting can spare the player.
        core.EnableZoneDetect = true;
        core.GetPlayerMover()!.UnfreezeMovement();
        core.Transform.Position = zone.Transform.Position;
        field.Step(3);
        Assert.Equal(deathsBeforeGo, field.Deaths.Count);

        PlayerField.Send(GameManagerEvents.GAME_START, "test");
        field.Step(3);
        Assert.True(zone.GetComponent<BoxCollider>()!.Enabled);
        // With the flag off, the earlier death already satisfies this; with it on, the death must
        // come from these last steps.
        Assert.NotEmpty(field.Deaths);
    }

    [Fact]
    public void A_shake_request_shakes_the_camera_and_punches_the_lens_then_settles()
    {
        TestWorld.Enter();
        var host = new HeadlessHost(frameDelta: 0.02f);
        var go = host.Scene.CreateObject("Camera");
        var camera = go.AddComponent<Camera>();
        var follow = go.AddComponent<FollowCamera>();
        follow.Target = host.Scene.CreateObject("Player").Transform;
        var feel = host.Scene.CreateObject("Feel").AddComponent<FeelManager>();
        feel.player.CameraImpulse = new CameraImpulseFeedback { Camera = follow };
        feel.player.LensDistortion = new LensDistortionFeedback { Camera = camera };
        // Read before any shake, as the value the lens must return to.
        float rest = camera.FieldOfView;
        host.Step();

        EventManager.Ins.Dispatch(GameManagerEvents.FEEL_CAM_SHAKE, ["bomb", 3]);
        host.Step(5);
        Assert.True(follow.IsShaking);
        Assert.True(camera.FieldOfView > rest);

        // A request without arguments must be accepted too; 50 steps of 0.02 s then give both
        // effects one second to settle.
        EventManager.Ins.Dispatch(GameManagerEvents.FEEL_CAM_SHAKE);
        host.Step(50);
        Assert.False(follow.IsShaking);
        Assert.Equal(rest, camera.FieldOfView, 3);
    }
}
