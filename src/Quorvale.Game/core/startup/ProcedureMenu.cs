using Quorvale.Framework;

namespace Quorvale;

/// <summary>The lobby of the second scene flow (never entered): opens the main menu.</summary>
public sealed class ProcedureMenu : SceneFlowProcedure
{
    protected override void OnEnter(IFsm<ProcedureComponent> procedureOwner)
    {
        base.OnEnter(procedureOwner);
        GameEntry.UI.OpenUIForm(UIFormId.MainMenuForm, this);
    }

    public void ChangeStateKnockoutGame() => ChangeTo<ProcedureKnockoutGame>();
    public void ChangeStateResult() => ChangeTo<ProcedureResult>();
    public void ChangeStateMatch() => ChangeTo<ProcedureMatch>();
}
