using Quorvale.Engine;

namespace KnockoutGame.Honeycomb;

/// <summary>Marks the honeycomb stage's root; it has no behaviour of its own.</summary>
public sealed class Honeycomb : Component
{
}
