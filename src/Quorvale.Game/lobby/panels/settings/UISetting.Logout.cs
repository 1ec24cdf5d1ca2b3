using Quorvale.Engine.Networking;

namespace Quorvale;

// Logout: after the confirm, the platform account first; only when it has logged out does the rest follow.
public sealed partial class UISetting
{
    public void ExitLogin() => UI?.OpenUIForm(UIFormId.UIConfirmPanel, new ConfirmPanelParams
    {
        Title = GetString("UISetting.ExitLogin"),
        Message = GetString("UISetting.ExitLoginTip"),
        ConfirmText = GetString("Confirm.Sure"),
        CancelText = GetString("Confirm.CancelTwo"),
        OnClickConfirm = _ => Logout(Context),
    });

    /// <summary>
    /// A failed platform logout leaves the player in the lobby, logged in. The profile is marked unloaded before
    /// the scene changes, so nothing saves it under the next login's key.
    /// </summary>
    public static void Logout(Quorvale.Engine.EngineContext context)
    {
        if (LoginServices.Of(context) is not { } services) return;
        services.Platform.Logout(() =>
        {
            if (context.Services.Get<NetworkSession>() is { InRoom: true } session) session.LeaveRoom();
            if (!GameWorld.Current.EditorRun) services.Compliance.Logout();
            services.Preferences.SetString(LoginKeys.Platform, LoginKeys.None);
            services.Preferences.DeleteKey(LoginKeys.PhoneNumber);
            services.Preferences.Save();
            VextraTokenStore.Delete(services);
            UserData.loadDataComplete = false;
            SceneUtility.ins.LoadNewScene(LoginKeys.ReLoginScene, false);
            TapDot.ClearUser();
        }, reason => context.Log.Warning("Logout: the platform account stayed logged in (" + reason + ")"));
    }
}
