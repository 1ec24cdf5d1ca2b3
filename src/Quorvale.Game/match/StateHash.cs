using Quorvale;
using Quorvale.Engine;

namespace KnockoutGame;

/// <summary>A running hash of every character's id and position, folded once per step; equal runs give equal hashes.</summary>
public static class StateHash
{
    const ulong Prime = 1099511628211UL;

    public static ulong Fold(ulong hash, EngineContext context)
    {
        foreach (var core in MatchCharacters.Live(context))
        {
            var go = core.GameObject;
            foreach (char c in core.PlayerId) hash = (hash ^ c) * Prime;
            var p = go.Transform.Position;
            hash = (hash ^ (ulong)BitConverter.SingleToUInt32Bits(p.X)) * Prime;
            hash = (hash ^ (ulong)BitConverter.SingleToUInt32Bits(p.Y)) * Prime;
            hash = (hash ^ (ulong)BitConverter.SingleToUInt32Bits(p.Z)) * Prime;
        }
        return hash;
    }
}
