/*
 * Hosts an engine for the physics tests and builds static or dynamic bodies in its scene. A test
 * creates the fixture, lays out objects and then calls Step; a frame advances 0.02 s, so 50 frames
 * are one second. Tests that need no step can sync and query through World.
 */
using System.Numerics;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Physics;

namespace Quorvale.Engine.Tests.Physics;

/// <summary>A headless engine with one fixed step per frame and helpers to lay out bodies.</summary>
sealed class PhysicsFixture
{
    public PhysicsFixture() { Host = new HeadlessHost(frameDelta: 0.02f); }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public EngineContext Context => Host.Context;
    public PhysicsWorld World => PhysicsWorld.For(Scene);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>
    /// Without dynamic the box gets no Rigidbody and stands as a static collider. The size is the
    /// full extent, not the half.
    /// </summary>
    public GameObject Box(string name, Vector3 position, Vector3 size, bool dynamic = false, bool trigger = false, int layer = 0)
    {
        var go = Scene.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        if (dynamic) go.AddComponent<Rigidbody>();
        return go;
    }

    public GameObject Ball(string name, Vector3 position, float radius = 0.5f, int layer = 0)
    {
        var go = Scene.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        go.AddComponent<Rigidbody>();
        return go;
    }

    /// <summary>
    /// Centred half its height below the origin, so its top lies at y = 0 and a ball of radius 0.5
    /// rests at y = 0.5.
    /// </summary>
    public GameObject Floor(float size = 40f, int layer = 0) => Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(size, 1, size), layer: layer);
}
