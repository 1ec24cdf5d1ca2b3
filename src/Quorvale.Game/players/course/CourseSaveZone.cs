
namespace Quorvale;

/// <summary>The course's checkpoint: confetti the first time the player reaches it, a random respawn point inside.</summary>
public sealed class CourseSaveZone : Zone, ISaveZone
{
    bool _fired;

    public bool ShowConfetti()
    {
        if (_fired) return false;
        _fired = true;
        CourseConfetti.Fire(this);
        return true;
    }

    public System.Numerics.Vector3 GetRespawnPos() => GetRandomPos();
}
