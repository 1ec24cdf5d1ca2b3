using Quorvale.Engine;

namespace KnockoutGame;

/// <summary>How one catalogue stage is built, and by whom: the family's type name.</summary>
public sealed record StageBuilder(string Kind, Action<GameObject> Build);
