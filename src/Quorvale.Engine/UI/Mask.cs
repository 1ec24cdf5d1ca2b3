namespace Quorvale.Engine.UI;

/// <summary>Clips the children (and their pointer hits) to this object's rectangle.</summary>
public sealed class Mask : Component
{
}
