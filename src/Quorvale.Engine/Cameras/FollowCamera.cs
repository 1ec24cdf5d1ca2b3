using System.Numerics;
using Quorvale.Engine.Input;

namespace Quorvale.Engine.Cameras;

/// <summary>
/// A free-look camera orbiting its target. Two axis values place it, and the game may read and write
/// them: <see cref="HorizontalAxis"/> (yaw in degrees, wrapped to 0..360) and <see cref="VerticalAxis"/>
/// (0 low and looking up, 1 high and looking down, between <see cref="MinPitch"/> and <see cref="MaxPitch"/>).
/// The "Look" action (pixels this frame, Y up) and <see cref="AddDrag"/> turn it, scaled by <see cref="Speed"/>.
/// With <see cref="ObstacleDistance"/> set (distance from the look-at point toward the camera to the
/// first wall, or null) it never ends up inside a wall. Runs after Update, once the target has moved.
/// </summary>
public sealed class FollowCamera : Component
{
    float _horizontal;
    float _vertical = 0.5f;
    float _shakeAmplitude;
    float _shakeDuration;
    float _shakeLeft;

    public Transform? Target { get; set; }
    public float Distance { get; set; } = 6f;
    /// <summary>Height of the orbit's centre above the target.</summary>
    public float Height { get; set; } = 1.5f;
    /// <summary>The point looked at, from the target's position (world axes).</summary>
    public Vector3 LookAtOffset { get; set; } = new(0, 1f, 0);
    public float MinPitch { get; set; } = -10f;
    public float MaxPitch { get; set; } = 60f;
    /// <summary>The player's camera speed setting; multiplies every turn.</summary>
    public float Speed { get; set; } = 1f;
    public float DegreesPerPixel { get; set; } = 0.25f;
    public float VerticalPerPixel { get; set; } = 0.002f;
    public bool UseLookAction { get; set; } = true;
    public string LookAction { get; set; } = DefaultBindings.Look;
    public Func<Vector3, Vector3, float?>? ObstacleDistance { get; set; }
    public float WallPadding { get; set; } = 0.2f;
    public float MinDistance { get; set; } = 0.5f;

    public float HorizontalAxis { get => _horizontal; set => _horizontal = float.IsFinite(value) ? MathUtil.Wrap360(value) : _horizontal; }
    public float VerticalAxis { get => _vertical; set => _vertical = float.IsFinite(value) ? MathUtil.Clamp01(value) : _vertical; }
    public float Pitch => MinPitch + (MaxPitch - MinPitch) * _vertical;
    public bool IsShaking => _shakeLeft > 0;

    /// <summary>Turns the orbit: degrees of yaw and a change of the vertical axis.</summary>
    public void Orbit(float horizontalDegrees, float verticalDelta)
    {
        HorizontalAxis += horizontalDegrees;
        VerticalAxis += verticalDelta;
    }

    /// <summary>A pointer drag in screen pixels (Y down): right turns right, up lowers the camera.</summary>
    public void AddDrag(Vector2 pixels) => Orbit(pixels.X * DegreesPerPixel * Speed, pixels.Y * VerticalPerPixel * Speed);

    public void ResetAxes(float horizontal = 0f, float vertical = 0.5f)
    {
        HorizontalAxis = horizontal;
        VerticalAxis = vertical;
    }

    /// <summary>A short shake that fades out over <paramref name="duration"/> real seconds (big hits).</summary>
    public void Shake(float amplitude, float duration = 0.25f)
    {
        if (!(amplitude > 0) || !(duration > 0)) return;
        _shakeAmplitude = MathF.Max(amplitude, IsShaking ? _shakeAmplitude * _shakeLeft / _shakeDuration : 0);
        _shakeDuration = _shakeLeft = duration;
    }

    /// <summary>Places the camera now (after a respawn or a cut) instead of waiting for LateUpdate.</summary>
    public void SnapToTarget() => Place(0);

    protected internal override void LateUpdate()
    {
        if (UseLookAction && Context.Services.Get<InputSystem>()?.FindAction(LookAction) is { } look)
        {
            var v = look.Value;
            Orbit(v.X * DegreesPerPixel * Speed, -v.Y * VerticalPerPixel * Speed);
        }
        Place(Time.UnscaledDeltaTime);
    }

    void Place(float realDelta)
    {
        if (Target == null || !GameObject.Alive(Target.GameObject)) return;
        var lookAt = Target.Position + LookAtOffset;
        var desired = Target.Position + new Vector3(0, Height, 0) + OrbitMath.Offset(_horizontal, Pitch, Distance);
        var position = OrbitMath.AvoidObstacles(lookAt, desired, ObstacleDistance, WallPadding, MinDistance);
        var rotation = MathUtil.LookRotation(lookAt - position, Vector3.UnitY);
        Transform.SetPositionAndRotation(position + ShakeOffset(realDelta, rotation), rotation);
    }

    // Smooth, repeatable wobble across the view; no draw from the engine's random.
    Vector3 ShakeOffset(float realDelta, Quaternion rotation)
    {
        if (_shakeLeft <= 0) return Vector3.Zero;
        _shakeLeft = MathF.Max(0, _shakeLeft - realDelta);
        float t = _shakeDuration - _shakeLeft, strength = _shakeAmplitude * _shakeLeft / _shakeDuration;
        var local = new Vector3(MathF.Sin(t * 61f) + 0.5f * MathF.Sin(t * 117f), MathF.Sin(t * 73f + 1.3f), 0);
        return Vector3.Transform(local * strength, rotation);
    }
}
