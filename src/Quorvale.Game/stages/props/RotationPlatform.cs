using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Tweens;

namespace Quorvale;

/// <summary>
/// A platform that rocks or spins by a looping rotation, carrying whoever stands on it. Each peer swings it
/// from its own creation of the stage, so peers may be out of phase.
/// </summary>
public sealed class RotationPlatform : MovingPlatform
{
    /// <summary>The current rotation, degrees about x, y and z.</summary>
    public Vector3 vector3;
    /// <summary>Degrees added to the start rotation at the far end of the swing.</summary>
    public Vector3 offset;
    /// <summary>Seconds of one swing.</summary>
    public float second = 2;
    /// <summary>The world position, fixed at start.</summary>
    public Vector3 poition;
    public LoopType loopType = LoopType.Yoyo;

    protected override void Start()
    {
        var e = MathUtil.ToEulerDegrees(Transform.LocalRotation);
        vector3 = new Vector3(MathUtil.Wrap360(e.X), MathUtil.Wrap360(e.Y), MathUtil.Wrap360(e.Z));
        poition = Transform.Position;
        Tweening.To(Context, () => vector3, v => vector3 = v, vector3 + offset, MathF.Max(second, 1e-4f))
            .SetEase(Ease.Linear).SetLoops(-1, loopType).SetTarget(this);
    }

    protected override void GetTargetPose(float dt, ref Vector3 position, ref Quaternion rotation)
    {
        position = poition;
        rotation = MathUtil.FromEulerDegrees(vector3);
    }
}
