using System.Numerics;
using Quorvale.Engine.Physics;

namespace Quorvale.Game.Tests;

public sealed class EffectHitTests
{
    // A character dropped onto a bumper is thrown up by the bumper's force; one without settings counts as 40.
    [Theory]
    [InlineData(null, 40f)]
    [InlineData(10f, 10f)]
    [InlineData(80f, 80f)]
    public void A_bumper_throws_the_character_up_by_its_force(float? forceRate, float expectedForce)
    {
        var field = new PlayerField();
        var bumper = field.Scene.CreateObject("Bumper");
        bumper.Tag = PlayerCore.TagEffectHit;
        bumper.Transform.Position = new Vector3(-10, 0.25f, 0);
        bumper.AddComponent<BoxCollider>().Size = new Vector3(3, 0.5f, 3);
        if (forceRate is { } f) bumper.AddComponent<EffectHit>().ForceRate = f;
        var core = field.Human(new Vector3(-10, 2, 0));
        field.Step();
        field.StartPlay();

        float peak = 0;
        for (int i = 0; i < 50; i++)
        {
            field.Step();
            peak = MathF.Max(peak, core.GetPlayerMover()!.Velocity.Y);
        }
        // Landing on top, the push away from the contact and the lift both point up: twice the force.
        Assert.InRange(peak, expectedForce * 1.9f, expectedForce * 2.05f);
    }
}
