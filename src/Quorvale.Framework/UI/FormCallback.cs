using Quorvale.Engine.Logging;

namespace Quorvale.Framework.UI;

/// <summary>Runs a form callback so that one that throws is logged with the form and the callback, and the rest go on.</summary>
static class FormCallback
{
    public static void Run(ILog log, UIForm form, string callback, Action action) =>
        FrameworkGuard.Run(log, $"{form.Logic.GetType().Name}.{callback} of '{form.UIFormAssetName}'", action);
}
