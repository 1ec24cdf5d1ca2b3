using Quorvale.Engine;

namespace Quorvale;

/// <summary>Shows one item of a prepared object array and hides the rest; shared by the boy's and the monster's looks.</summary>
public static class WardrobeParts
{
    /// <summary>
    /// Hides every item, then shows the one of <paramref name="id"/>: items[id], or items[id - 1] with 0 meaning
    /// none when <paramref name="fromOne"/>. An id outside the array is dropped for the default. Returns the item shown.
    /// </summary>
    public static GameObject? Show(GameObject[] items, int id, bool fromOne, string kind, Component owner)
    {
        foreach (var item in items) item.SetActive(false);
        if (items.Length == 0) return null;
        id = LookIds.Known(id, items.Length, fromOne, kind, owner.Log);
        if (fromOne && id == 0) return null;
        var shown = items[fromOne ? id - 1 : id];
        ItemBuilder.Ensure(shown);
        shown.SetActive(true);
        return shown;
    }

    /// <summary>Hands the shown items and the extra parts to the character's baking when it asks for it.</summary>
    public static void Bake(PlayerCore? pc, GameObject? meshParent, IEnumerable<GameObject?> shown, IEnumerable<GameObject> extra)
    {
        if (pc is not { EnableMeshBake: true } || meshParent == null) return;
        pc.BakeMesh(meshParent, shown.OfType<GameObject>().Concat(extra).ToArray());
    }
}
