using Quorvale.Engine;
using Quorvale.Engine.Logging;

namespace Quorvale;

/// <summary>
/// Bounds for part ids that arrive from the profile or from peers, so that no id can index past an array.
/// </summary>
public static class LookIds
{
    public const int Dino = 0, Boy = 1, Monster = 2;

    /// <summary>The dinosaur's rule: an id at or past the catalogue's end is its last entry; negatives are 0.</summary>
    public static int ClampToCatalogue(int id, int count) => Math.Clamp(id, 0, Math.Max(0, count - 1));

    /// <summary>A character id that a model exists for; anything else is the dinosaur.</summary>
    public static int ShownCharacter(int characterId, ILog log)
    {
        if (characterId is Dino or Boy or Monster) return characterId == Boy ? Dino : characterId;
        log.Warning($"Look record with unknown character id {characterId}; showing the dinosaur");
        return Dino;
    }

    /// <summary>
    /// An id of an array indexed from 0 (<paramref name="fromOne"/> false) or from 1 with 0 meaning none;
    /// an unknown one is dropped (logged, and the item of id 0 shown instead).
    /// </summary>
    public static int Known(int id, int length, bool fromOne, string kind, ILog log)
    {
        int max = fromOne ? length : length - 1;
        if (id >= 0 && id <= max) return id;
        log.Warning($"Unknown {kind} id {id} (0 to {max}); wearing the default");
        return 0;
    }

    /// <summary>A uniform draw in [0, count); 0 for an empty list.</summary>
    public static int Draw(IRandom random, int count) => count <= 0 ? 0 : random.Range(0, count);
}
