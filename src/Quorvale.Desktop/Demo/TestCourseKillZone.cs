using Quorvale.Engine;

namespace Quorvale.Desktop.Demo;

/// <summary>A trigger that sends whatever falls into it back to its respawn point.</summary>
public sealed class TestCourseKillZone : Component
{
    public int Kills { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<TestCourseRespawn>() is not { } respawn) return;
        Kills++;
        respawn.Respawn();
    }
}
