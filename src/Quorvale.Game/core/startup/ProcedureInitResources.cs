/*
 * Starts resource initialisation on entry and moves to ProcedurePreload on the first update after
 * its callback has raised the flag.
 */
using Quorvale.Framework;

namespace Quorvale;

/// <summary>Resource set-up of the second scene flow (never entered): initialises resources, then preloads.</summary>
public sealed class ProcedureInitResources : ProcedureBase
{
    bool m_InitResourcesComplete;

    public override bool UseNativeDialog => true;

    protected override void OnEnter(IFsm<ProcedureComponent> procedureOwner)
    {
        base.OnEnter(procedureOwner);
        // Cleared before the request: if the callback ran before InitResources returned, clearing
        // afterwards would lose the completion and the procedure would never move on.
        m_InitResourcesComplete = false;
        GameEntry.Resource.InitResources(() =>
        {
            m_InitResourcesComplete = true;
            GameEntry.Base.Context.Log.Info("Init resources complete.");
        });
    }

    protected override void OnUpdate(IFsm<ProcedureComponent> procedureOwner, float elapsed, float realElapsed)
    {
        base.OnUpdate(procedureOwner, elapsed, realElapsed);
        if (m_InitResourcesComplete) ChangeState<ProcedurePreload>(procedureOwner);
    }
}
