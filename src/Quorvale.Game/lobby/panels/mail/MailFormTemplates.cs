/*
 * Passes the UI component on to UIMailPanelTemplate, which registers the form.
 */
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The mail form's template.</summary>
public static class MailFormTemplates
{
    public static void Register(UIComponent ui) => UIMailPanelTemplate.Register(ui);
}
