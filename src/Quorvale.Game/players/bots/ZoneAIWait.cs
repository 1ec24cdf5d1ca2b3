using System.Numerics;
using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// A waiting spot that bots pause on. When a jump marker reaches it, it drops 100 units out of the way for
/// <see cref="delay"/> seconds, so that the bots waiting on it leave its trigger and resume.
/// </summary>
public sealed class ZoneAIWait : Component
{
    public float delay = 1f;
    public string EnterTag = BotTags.ZoneAIJump;
    public Vector3 localPosition;

    protected override void Awake() => localPosition = Transform.LocalPosition;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != EnterTag) return;
        Transform.LocalPosition -= new Vector3(0, 100, 0);
        // Each entry restarts the wait.
        Invoke(nameof(Recover), Recover, delay);
    }

    void Recover() => Transform.LocalPosition = localPosition;
}
