using KnockoutGame;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The match's forms with the real stage description: form 119 for the description, the given forms (the
/// reel) for the rest. Without a running UI the description completes at once, so a headless match goes on.
/// </summary>
public sealed class UIModeDetailPanelMatchForms(UIComponent? ui, IMatchForms others) : IMatchForms
{
    public void OpenStageReel(UIRandomMatchMapParams param) => others.OpenStageReel(param);

    public void OpenStageDetail(ModeDetailPanelParams param)
    {
        if (ui == null || ui.OpenUIForm(UIFormId.UIModeDetailPanel, param) == null) others.OpenStageDetail(param);
    }
}
