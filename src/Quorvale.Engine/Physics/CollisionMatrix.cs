namespace Quorvale.Engine.Physics;

/// <summary>
/// Which of the 32 layers collide with which; one per engine context, shared by its scenes' worlds.
/// Worlds copy the masks into their colliders before each step, so the broad phase never reads this.
/// </summary>
public sealed class CollisionMatrix
{
    readonly int[] _masks = new int[Layers.Count];

    public CollisionMatrix() => Array.Fill(_masks, -1);

    /// <summary>Bumped on every change so worlds know to refresh their cached masks.</summary>
    public int Version { get; private set; }

    public static CollisionMatrix For(EngineContext context)
    {
        var matrix = context.Services.Get<CollisionMatrix>();
        if (matrix == null) { matrix = new CollisionMatrix(); context.Services.Set(matrix); }
        return matrix;
    }

    public bool Collides(int layerA, int layerB) => ((_masks[Check(layerA)] >> Check(layerB)) & 1) != 0;

    /// <summary>Bit mask of the layers that <paramref name="layer"/> collides with.</summary>
    public int MaskOf(int layer) => _masks[Check(layer)];

    public void SetCollides(int layerA, int layerB, bool collide)
    {
        Set(Check(layerA), Check(layerB), collide);
        Set(layerB, layerA, collide);
        Version++;
    }

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => SetCollides(layerA, layerB, !ignore);

    void Set(int row, int column, bool on) =>
        _masks[row] = on ? _masks[row] | (1 << column) : _masks[row] & ~(1 << column);

    static int Check(int layer) => (uint)layer < Layers.Count ? layer : throw new ArgumentOutOfRangeException(nameof(layer));
}
