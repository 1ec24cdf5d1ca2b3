using Quorvale.Engine;

namespace Quorvale;

/// <summary>A marker that layouts place on screens entered from the navigation; it has no behaviour of its own.</summary>
public sealed class EffectNavigateIn : Component
{
}
