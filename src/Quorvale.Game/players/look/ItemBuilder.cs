using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// Builds a wardrobe item's shapes the first time it is worn. A character carries one object per catalogue
/// entry, but only the few it wears get their parts, which keeps the animated hierarchy small.
/// </summary>
public sealed class ItemBuilder : Component
{
    Action<GameObject>? _build;

    /// <summary>A hidden, still empty item under <paramref name="parent"/>.</summary>
    public static GameObject Create(GameObject parent, string name, Action<GameObject> build)
    {
        var item = ShapeKit.Item(parent, name);
        item.AddComponent<ItemBuilder>()._build = build;
        return item;
    }

    /// <summary>Gives the item its parts if it has none yet.</summary>
    public static void Ensure(GameObject item)
    {
        if (item.GetComponent<ItemBuilder>() is not { _build: { } build } builder) return;
        builder._build = null;
        build(item);
    }
}
