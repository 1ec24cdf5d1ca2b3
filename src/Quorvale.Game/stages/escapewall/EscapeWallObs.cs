using Quorvale.Engine;

namespace KnockoutGame.EscapeWall;

/// <summary>One shape of a wall: where its run ends, in the wall's local Z.</summary>
public sealed class EscapeWallObs : Component
{
    public float endLocalZ;
}
