/*
 * Hides and indexes the children by name, then reactivates at most one for the language read at
 * start, so a later language change leaves the choice as it was.
 */
using Quorvale.Engine;

namespace Quorvale;

/// <summary>Shows only the child for the language ("cn" or "en") when it starts; the others stay hidden.</summary>
public sealed class UIWithLocalization : Component
{
    public const string ChineseChild = "cn", EnglishChild = "en";

    readonly Dictionary<string, GameObject> _children = new();

    public IReadOnlyDictionary<string, GameObject> Children => _children;

    protected override void Start()
    {
        foreach (var child in Transform.Children)
        {
            child.GameObject.SetActive(false);
            // TryAdd keeps the first child of a duplicated name; later ones stay hidden.
            _children.TryAdd(child.GameObject.Name, child.GameObject);
        }
        var shown = UILanguage.ShowsChinese(UILanguage.Current(Context)) switch
        {
            true => ChineseChild,
            false => EnglishChild,
            null => null,
        };
        // Traditional Chinese looks up "en"; a null choice or missing child leaves everything
        // hidden.
        if (shown != null && _children.TryGetValue(shown, out var go)) go.SetActive(true);
    }
}
