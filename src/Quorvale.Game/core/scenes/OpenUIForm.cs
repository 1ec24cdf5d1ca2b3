using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace Quorvale;

/// <summary>
/// Opens the scene's form (with itself as user data) as the scene starts. The lobby's opener of the main
/// menu also drops a random-match room that is still joined on the way back.
/// </summary>
public sealed class OpenUIForm : Component
{
    public UIFormId form;

    protected override void Start()
    {
        if (!GameEntry.IsReady) return;
        GameEntry.UI.OpenUIForm(form, this);
        if (form == UIFormId.MainMenuForm && Global.Ins.IsRandomMatch && Context.Services.Get<NetworkSession>() is { InRoom: true } session)
            session.LeaveRoom();
    }
}
