using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace Quorvale;

/// <summary>
/// Stand-in until the settings form lands: its logout (after the form's confirmation) forgets the platform
/// login, leaves a realtime room, logs the compliance kit out, stores "Login_Null", deletes the stored phone
/// number and Vextra token, clears the analytics user and loads "ReLogin". Nothing is saved over the next
/// player's profile before that player's own profile has loaded.
/// </summary>
public static class SettingsLogout
{
    public static void Logout(EngineContext context)
    {
        if (LoginServices.Of(context) is not { } services) return;
        services.Platform.Logout();
        if (context.Services.Get<NetworkSession>() is { InRoom: true } session) session.LeaveRoom();
        services.Compliance.Logout();
        services.Preferences.SetString(LoginKeys.Platform, LoginKeys.None);
        services.Preferences.DeleteKey(LoginKeys.PhoneNumber);
        services.Preferences.Save();
        VextraTokenStore.Delete(services);
        UserData.loadDataComplete = false;
        SceneUtility.ins.LoadNewScene(LoginKeys.ReLoginScene, false);
        TapDot.ClearUser();
    }
}
