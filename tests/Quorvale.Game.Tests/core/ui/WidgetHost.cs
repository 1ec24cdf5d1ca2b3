/*
 * Sets up an engine, its game world and a UI system in that order, then steps one frame so that
 * widgets added afterwards join a running scene. The random seed is fixed, so runs repeat.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;
using Quorvale.Engine.UI;

namespace Quorvale.Game.Tests;

/// <summary>A bare engine at 60 frames a second with a UI system, for widgets placed on objects.</summary>
sealed class WidgetHost
{
    public WidgetHost(Vector2? screen = null)
    {
        Host = new HeadlessHost(new EngineContext(new MemoryLog(), new SystemRandom(3)), 1f / 60f);
        TestWorld.Enter(Host.Context);
        UI = UISystem.Install(Host.Context);
        // The size is set before the first step, so no frame runs at the default size.
        if (screen is { } s) UI.ScreenSize = s;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public UISystem UI { get; }

    public T Add<T>(string name = "widget") where T : Component, new() =>
        Host.Context.Scenes.Active.CreateChild(name).GameObject.AddComponent<T>();

    public static PointerEventData Pointer() => new();
}
