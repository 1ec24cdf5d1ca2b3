using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The friends-room panel's form templates.</summary>
public static class RoomFormTemplates
{
    public static void Register(UIComponent ui) => RoomInfoPanelTemplate.Register(ui);
}
