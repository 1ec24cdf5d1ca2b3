using System.Reflection;
using Jitter2;
using Quorvale.Engine.Logging;

namespace Quorvale.Engine.Physics;

/// <summary>
/// Jitter keeps its broad-phase pairs in an open-addressed table of at least 16,384 slots and walks every slot
/// each step to find the overlaps, though a scene of a few dozen bodies holds a few dozen pairs. A fresh world's
/// empty table is swapped for a small one; Jitter grows it back to its usual size on its own once it fills past
/// half, so a crowded scene only returns to the old cost.
/// </summary>
static class PairTableSize
{
    /// <summary>Slots of the starting table (a power of two: the table masks hashes with its length).</summary>
    public const int Slots = 1024;

    static readonly FieldInfo? PairsField =
        typeof(Jitter2.Collision.DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);
    static readonly FieldInfo? SlotsField = PairsField?.FieldType.GetField("Slots", BindingFlags.Instance | BindingFlags.Public);

    /// <summary>Shrinks the pair table of an empty world; leaves it as it is when Jitter's layout is not the expected one.</summary>
    public static bool Shrink(World world, ILog log)
    {
        if (world.DynamicTree.HashSetInfo.Count != 0) return false;
        try
        {
            var pairs = PairsField?.GetValue(world.DynamicTree);
            if (pairs == null || SlotsField?.FieldType.GetElementType() is not { } slotType)
            {
                log.Warning("PhysicsWorld: Jitter's pair table was not found; broad phase keeps its default size");
                return false;
            }
            SlotsField.SetValue(pairs, Array.CreateInstance(slotType, Slots));
            return true;
        }
        catch (Exception e) when (e is FieldAccessException or ArgumentException or TargetException)
        {
            log.Warning($"PhysicsWorld: could not resize Jitter's pair table ({e.Message}); broad phase keeps its default size");
            return false;
        }
    }
}
