using System.Numerics;

namespace Quorvale.Engine.Characters;

/// <summary>
/// The kinematic mover of stage pieces: each physics step it goes, by velocity, to the last pose it was given, so
/// it pushes what it meets and carries who stands on it. An animator's clip, a <see cref="Animation.TweenTrack"/>,
/// code or the network gives the pose; without one it holds still. A local pose is read against the parent at
/// the step, so a piece on a moving parent follows both.
/// </summary>
public sealed class PosedPlatform : MovingPlatform
{
    Vector3 _position;
    Quaternion _rotation = Quaternion.Identity;
    bool _local, _hasTarget;

    public bool HasTarget => _hasTarget;

    /// <summary>Where to be after the coming step, in the parent's space.</summary>
    public void SetLocalTarget(Vector3 localPosition, Quaternion localRotation)
    {
        (_position, _rotation, _local, _hasTarget) = (localPosition, localRotation, true, true);
    }

    /// <summary>Where to be after the coming step, in world space.</summary>
    public void SetTarget(Vector3 position, Quaternion rotation)
    {
        (_position, _rotation, _local, _hasTarget) = (position, rotation, false, true);
    }

    /// <summary>Stops steering: the platform stays where it is.</summary>
    public void ClearTarget() => _hasTarget = false;

    protected override void GetTargetPose(float dt, ref Vector3 position, ref Quaternion rotation)
    {
        if (!_hasTarget) return;
        if (_local && Transform.Parent is { } parent)
        {
            position = parent.TransformPoint(_position);
            rotation = parent.Rotation * _rotation;
        }
        else (position, rotation) = (_position, _rotation);
    }
}
