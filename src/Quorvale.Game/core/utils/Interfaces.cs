using Quorvale.Engine;

namespace Quorvale;

/// <summary>An empty marker component that scenes may carry.</summary>
public sealed class Interfaces : Component { }
