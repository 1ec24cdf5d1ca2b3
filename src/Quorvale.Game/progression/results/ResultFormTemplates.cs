using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The result screen's and the rank-star form's templates.</summary>
public static class ResultFormTemplates
{
    public static void Register(UIComponent ui)
    {
        ui.RegisterTemplate(UIResultTemplate.AssetName, UIResultTemplate.Build);
        ui.RegisterTemplate(UIResultRankStageTemplate.AssetName, UIResultRankStageTemplate.Build);
    }
}
