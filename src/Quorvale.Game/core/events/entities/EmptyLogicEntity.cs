using Quorvale.Framework;

namespace Quorvale;

/// <summary>An entity logic with nothing of its own.</summary>
public sealed class EmptyLogicEntity : EntityLogic { }
