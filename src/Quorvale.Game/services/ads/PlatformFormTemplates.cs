using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The advert, voice and analytics stand-ins' form templates.</summary>
public static class PlatformFormTemplates
{
    public static void Register(UIComponent ui) => ui.RegisterTemplate(UIAdVideoPanel.AssetName, UIAdVideoPanel.Build);
}
