using System.Numerics;
using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// A zone with two confetti cannons that fire the first time the zone is reached on this peer. The left
/// cannon's active state is the record of that: nothing else remembers it.
/// </summary>
public class ZoneConfetti : Zone
{
    public Transform? ConfettiCannonLeft;
    public Transform? ConfettiCannonRight;

    /// <summary>
    /// Fires both cannons from the two ends of the zone's edge of least z, on its bottom face; false when they
    /// had fired already (or the template lacks them).
    /// </summary>
    public bool ShowConfetti()
    {
        if (ConfettiCannonLeft == null || ConfettiCannonRight == null)
        {
            Log.Warning($"[{GameObject}] zone has no confetti cannons; nothing is shown");
            return false;
        }
        if (ConfettiCannonLeft.GameObject.ActiveSelf) return false;
        float y0 = Transform.Position.Y - 0.5f * Transform.LocalScale.Y;
        Fire(ConfettiCannonLeft, new Vector3(LT.X, y0, RB.Z));
        Fire(ConfettiCannonRight, new Vector3(RB.X, y0, RB.Z));
        return true;
    }

    static void Fire(Transform cannon, Vector3 at)
    {
        cannon.Position = at;
        cannon.GameObject.SetActive(true);
    }
}
