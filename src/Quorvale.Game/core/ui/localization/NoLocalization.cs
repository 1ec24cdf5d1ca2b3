using Quorvale.Engine;

namespace Quorvale;

/// <summary>Marks a label whose template text is shown as written when its form is set up.</summary>
public sealed class NoLocalization : Component { }
