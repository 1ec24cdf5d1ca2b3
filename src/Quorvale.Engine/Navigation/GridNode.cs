namespace Quorvale.Engine.Navigation;

/// <summary>One cell of a grid graph: walkable ground at a height, with a tag 0-31 and a cost penalty.</summary>
public struct GridNode
{
    public bool Walkable;
    public float Height;
    public byte Tag;
    public int Penalty;
}

/// <summary>What the ground is like under a point; supplied by whoever knows the stage's colliders.</summary>
public readonly record struct GroundSample(bool Walkable, float Height);
