using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The chat's form templates: the chat gate with its window and ticker.</summary>
public static class ChatFormTemplates
{
    public static void Register(UIComponent ui) => UIChatGateTemplate.Register(ui);
}
