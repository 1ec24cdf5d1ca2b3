using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The result screen's and the rank-star form's templates, and a box opening while the real one is missing.</summary>
public static class ResultFormTemplates
{
    public static void Register(UIComponent ui)
    {
        ui.RegisterTemplate(UIResultTemplate.AssetName, UIResultTemplate.Build);
        ui.RegisterTemplate(UIResultRankStageTemplate.AssetName, UIResultRankStageTemplate.Build);
        // Registered after the shop's templates: a real box opening, once there, keeps its place.
        if (!ui.Context.Templates.Has(AssetPaths.UIForm(UIBlindBoxRewardStandIn.AssetName)))
            ui.RegisterTemplate(UIBlindBoxRewardStandIn.AssetName, UIBlindBoxRewardStandIn.Build);
    }
}
