using KnockoutGame;
using Quorvale.Framework.UI;

namespace Quorvale.RandomMatchMap;

/// <summary>The match's forms with the real stage reel (form 129); the stage description goes to the next in line.</summary>
public sealed class ReelMatchForms(UIComponent ui, IMatchForms others) : IMatchForms
{
    public void OpenStageReel(UIRandomMatchMapParams param) => ui.OpenUIForm(UIFormId.UIRandomMatchMapParent, param);

    public void OpenStageDetail(ModeDetailPanelParams param) => others.OpenStageDetail(param);
}
