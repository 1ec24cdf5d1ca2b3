using System.Numerics;
using Quorvale.Engine.Characters;

namespace KnockoutGame.Rolling;

/// <summary>A wheel's floor: its body turns with the row's animation of its object and carries who stands on it.</summary>
public sealed class RollRockGround : MovingPlatform
{
    protected override void GetTargetPose(float dt, ref Vector3 position, ref Quaternion rotation) => RollRockTurn.Follow(this, ref position, ref rotation);
}
