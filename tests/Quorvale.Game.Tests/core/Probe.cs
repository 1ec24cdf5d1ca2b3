using Quorvale.Engine;

namespace Quorvale.Game.Tests;

/// <summary>A bare component to listen on the bus and own delayed calls.</summary>
sealed class Probe : Component { }
