using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// The last steps of every login once the profile is in, shared by the start screen and the compliance
/// component: the chat client, the avatar choice, the friend list, the tasks, then the lobby (or, in a
/// developer run, the match it asked for).
/// </summary>
public static class LoginCompletion
{
    /// <summary>Profile avatar −1 means "the login provider's picture".</summary>
    public const int ProviderAvatar = -1;

    public static void EnterLobby(Component host)
    {
        var services = LoginServices.Of(host.Context);
        WorldChatManager.init();
        FixAvatar(UserData.data, Global.Ins.LoginUser);
        services?.Backend.RefreshFriendList(host);
        TaskManager.init();
        if (services?.DevPlayMode is { } mode) DevMatch.Start(host.Context, mode, services.DevOnline);
        else
        {
            if (services?.DevOpenForm is { } form) DevFormOpen.Start(host.Context, form);
            SceneUtility.ins.LoadNewScene(LoginKeys.LobbyScene, false);
        }
    }

    /// <summary>A chosen built-in avatar hides the provider's picture; with neither, avatar 0 is chosen.</summary>
    public static void FixAvatar(UserDataModel profile, LoginUser? user)
    {
        if (user == null) return;
        if (profile.myAvatarId != ProviderAvatar) user.avatar = "";
        else if (string.IsNullOrEmpty(user.avatar)) profile.myAvatarId = 0;
    }

    /// <summary>Loads the profile, cloud copy first, then enters the lobby; <paramref name="failed"/> on a failed load.</summary>
    public static void LoadProfile(Component host, Action failed) => UserData.load(host, () => EnterLobby(host), failed);
}
