using System.Diagnostics.CodeAnalysis;
using Quorvale.Engine;
using Quorvale.Engine.Logging;

namespace Quorvale;

/// <summary>
/// The game's state of one engine context: what the game's well-known names (<see cref="Global.Ins"/>,
/// <see cref="EventManager.Ins"/>, <see cref="UserData"/>, <see cref="NetworkUtil"/>, <see cref="GameEntry"/>...)
/// reach. Those names forward to the current world of the calling thread: the context makes its world current
/// for each of its frames, so for every callback it pumps, and <see cref="Enter"/> does so for code between
/// frames (start-up, tests, the desktop's entry). Several peers then share a process, each with its own state.
/// Code that runs with no current world throws rather than reaching another peer's state. A context without
/// a world of its own runs in the world current on the thread that steps it.
/// </summary>
public sealed partial class GameWorld : IFrameScope
{
    [ThreadStatic] static GameWorld? t_current;

    /// <summary>A world of its own, not tied to a context (tests of the game's logic alone).</summary>
    public GameWorld() { }

    GameWorld(EngineContext context)
    {
        Context = context;
        Global.Log = context.Log;
        context.Services.Set(this);
        context.FrameScope = this;
    }

    /// <summary>The world of the calling thread; throws when none is current.</summary>
    public static GameWorld Current
    {
        get
        {
            var world = t_current;
            if (world is null) NoWorld();
            return world;
        }
    }

    /// <summary>The current world, or null when none is.</summary>
    public static GameWorld? CurrentOrNull => t_current;

    /// <summary>The world of a context, made on first use; the context enters it for each of its frames.</summary>
    public static GameWorld Of(EngineContext context) => context.Services.Get<GameWorld>() ?? new GameWorld(context);

    /// <summary>The context this world belongs to; null for a world of its own.</summary>
    public EngineContext? Context { get; }

    /// <summary>Leaves the calling thread with no current world (a test that ended).</summary>
    internal static void LeaveCurrent() => t_current = null;

    /// <summary>Makes this world current on this thread until the scope is disposed.</summary>
    public Scope Enter() => new(this);

    object? IFrameScope.Enter()
    {
        var previous = t_current;
        t_current = this;
        return previous;
    }

    void IFrameScope.Leave(object? previous) => t_current = (GameWorld?)previous;

    [DoesNotReturn]
    static void NoWorld() => throw new InvalidOperationException(
        "No game world is current on this thread: run the code in a frame of its engine context or inside GameWorld.Enter()");

    /// <summary>The current world for the span of a using block; disposing it puts back the one before.</summary>
    public readonly struct Scope : IDisposable
    {
        readonly GameWorld? _previous;

        internal Scope(GameWorld world)
        {
            _previous = t_current;
            t_current = world;
        }

        public void Dispose() => t_current = _previous;
    }
}
