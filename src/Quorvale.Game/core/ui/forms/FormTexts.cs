using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework;

namespace Quorvale;

/// <summary>Dictionary look-ups for forms and widgets: the running framework's dictionary, else the game's localization.</summary>
public static class FormTexts
{
    public static string GetString(EngineContext context, string key) =>
        Quorvale.Framework.Framework.Of(context)?.Find<LocalizationComponent>() is { } localization
            ? localization.GetString(key)
            : GameLocalization.Current.GetString(key);

    /// <summary>The text of a key the dictionary holds; false where it lacks the key (the game's localization reads such a key as itself).</summary>
    public static bool TryGetString(EngineContext context, string key, out string text)
    {
        if (Quorvale.Framework.Framework.Of(context)?.Find<LocalizationComponent>() is { } localization)
        {
            text = localization.HasRawString(key) ? localization.GetString(key) : "";
            return text.Length > 0;
        }
        text = GameLocalization.Current.GetString(key);
        return text.Length > 0 && text != key;
    }

    /// <summary>
    /// Takes every non-empty label text below the root (inactive ones too) as a dictionary key, except on
    /// objects marked <see cref="NoLocalization"/>. Labels keep the key, so they follow later language changes.
    /// </summary>
    public static void Localize(GameObject root)
    {
        foreach (var label in root.GetComponentsInChildren<Label>(includeInactive: true))
        {
            if (label.GameObject.GetComponent<NoLocalization>() != null) continue;
            label.LocalizeCurrentText();
        }
    }
}
