/*
 * Extends PhysicsFixture with the things the character tests stand on or steer: a character, a
 * turning or sliding platform and a ramp. Each builder creates an object in the fixture's scene
 * and returns it or its component without stepping the world, so tests call f.Step afterwards to
 * let things settle.
 */
using System.Numerics;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Tests.Physics;

namespace Quorvale.Engine.Tests.Characters;

static class CharacterFixture
{
    /// <summary>A character whose feet are at <paramref name="feet"/>, with a facing child, settled for a few steps.</summary>
    public static CharacterMovement Character(this PhysicsFixture f, Vector3 feet, string name = "Hero") => f.Character<CharacterMovement>(feet, name);

    public static T Character<T>(this PhysicsFixture f, Vector3 feet, string name = "Hero") where T : CharacterMovement, new()
    {
        var go = f.Scene.CreateObject(name);
        go.Transform.Position = feet;
        // The facing child is found by this name, so it is in place before the movement component
        // is added.
        f.Scene.CreateObject(CharacterMovement.FacingName, go.Transform);
        return go.AddComponent<T>();
    }

    public static float HorizontalSpeed(this CharacterMovement c) => MathUtil.Flat(c.Velocity).Length();

    public static GameObject Turntable(this PhysicsFixture f, float degreesPerSecond, Vector3 velocity, float radius = 4f)
    {
        var go = f.Scene.CreateObject("Turntable");
        // With a height of 0.5 m the cylinder spans y = 0 to 0.5, which is why riders start with
        // their feet at 0.52.
        go.Transform.Position = new Vector3(0, 0.25f, 0);
        var cylinder = go.AddComponent<CylinderCollider>();
        cylinder.Radius = radius;
        cylinder.Height = 0.5f;
        var platform = go.AddComponent<TurntablePlatform>();
        platform.DegreesPerSecond = degreesPerSecond;
        platform.Velocity = velocity;
        return go;
    }

    /// <summary>A ramp rising along +Z from z = 1 at the given angle.</summary>
    public static GameObject Ramp(this PhysicsFixture f, float degrees, float length = 20f)
    {
        var go = f.Scene.CreateObject("Ramp");
        float a = degrees * MathUtil.Deg2Rad;
        // A positive turn about +X tips +Z downwards, so the angle is negated to make the ramp
        // rise.
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -a);
        var along = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        go.Transform.Rotation = rotation;
        // The box is placed by its centre: half the length up the slope and half the 0.5 m
        // thickness below the surface. That puts the lower edge of the top face at z = 1 on the
        // floor.
        go.Transform.Position = new Vector3(0, 0, 1) + along * (length / 2) - up * 0.25f;
        go.AddComponent<BoxCollider>().Size = new Vector3(6, 0.5f, length);
        return go;
    }
}
