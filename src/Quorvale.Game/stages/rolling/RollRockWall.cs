using System.Numerics;
using Quorvale.Engine.Characters;

namespace KnockoutGame.Rolling;

/// <summary>A board standing out of a wheel: its body turns with the wheel and pushes who it meets.</summary>
public sealed class RollRockWall : MovingPlatform
{
    protected override void GetTargetPose(float dt, ref Vector3 position, ref Quaternion rotation) => RollRockTurn.Follow(this, ref position, ref rotation);
}
