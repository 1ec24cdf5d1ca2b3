using Quorvale.Engine;
using Quorvale.Engine.Rendering;

namespace Quorvale;

/// <summary>
/// Pieces of one wardrobe item that hang elsewhere in the model (the right shoe under the right leg, a
/// sleeve under an arm) and are shown and hidden with it, so that each item stays one object.
/// </summary>
public sealed class LinkedParts : Component
{
    public readonly List<GameObject> Linked = new();

    protected override void OnEnable() => Show(true);
    protected override void OnDisable() => Show(false);

    void Show(bool on)
    {
        foreach (var go in Linked)
            if (GameObject.Alive(go)) go.SetActive(on);
    }

    /// <summary>The renderers of an item and of its linked pieces, shown or not.</summary>
    public static IEnumerable<MeshRenderer> RenderersOf(GameObject item)
    {
        foreach (var r in item.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) yield return r;
        if (item.GetComponent<LinkedParts>() is { } links)
            foreach (var go in links.Linked)
                foreach (var r in go.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) yield return r;
    }

    /// <summary>A new item piece under <paramref name="parent"/> that follows <paramref name="item"/>.</summary>
    public static GameObject Add(GameObject item, GameObject parent, string name)
    {
        var links = item.GetComponent<LinkedParts>() ?? item.AddComponent<LinkedParts>();
        var piece = ShapeKit.Item(parent, name);
        links.Linked.Add(piece);
        if (item.ActiveInHierarchy) piece.SetActive(true);
        return piece;
    }
}
