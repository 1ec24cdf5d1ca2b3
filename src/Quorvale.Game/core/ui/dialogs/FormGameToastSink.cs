/*
 * Turns a toast request into a parameter record and opens the in-game toast form with it.
 */
using Quorvale.Engine;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The characters' in-match toasts on the in-game toast form (120).</summary>
public sealed class FormGameToastSink(UIComponent ui) : IGameToastSink
{
    /// <summary>
    /// Time is whole seconds, at least 1: 0.3 rounds to 0 and becomes 1, 2.6 becomes 3.
    /// </summary>
    public void Show(string message, float seconds, Color textColor, int backgroundType, float offsetY = 0) =>
        ui.OpenUIForm(UIFormId.UIGameToastBar, new GameToastBarParams
        {
            Message = message,
            Time = Math.Max(1, (int)MathF.Round(seconds)),
            Color = textColor,
            BgType = backgroundType,
            offsetY = offsetY,
        });
}
