using Quorvale.Engine;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The templates of the toasts, dialogs and tips, under the asset names of their UIForm rows.</summary>
public static class CoreFormTemplates
{
    public static readonly IReadOnlyDictionary<string, Action<GameObject>> Templates = new Dictionary<string, Action<GameObject>>
    {
        [UIToastBar.AssetName] = UIToastBar.Build,
        [UIGameToastBar.AssetName] = UIGameToastBar.Build,
        [UINetworkSync.AssetName] = UINetworkSync.Build,
        [UIConfirmPanel.AssetName] = UIConfirmPanel.Build,
        [UIInputPanel.AssetName] = UIInputPanel.Build,
        [UITipsPanel.AssetName] = UITipsPanel.Build,
    };

    /// <summary>Registers every template; registering again replaces them, so it is safe to repeat.</summary>
    public static void Register(UIComponent ui)
    {
        foreach (var (name, build) in Templates) ui.RegisterTemplate(name, build);
    }
}
