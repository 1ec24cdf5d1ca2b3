namespace Quorvale;

/// <summary>A local guest user with an id kept in the preferences, used until a real login sets the user.</summary>
static class GuestLogin
{
    public const string IdKey = "Guest.LoginId";

    public static LoginUser Ensure(IPreferenceStore store)
    {
        if (Global.Ins.LoginUser is { id.Length: > 0 } user) return user;
        var id = store.GetString(IdKey);
        if (id.Length == 0)
        {
            id = "guest-" + Guid.NewGuid().ToString("N");
            store.SetString(IdKey, id);
            store.Save();
        }
        var guest = Global.Ins.LoginUser ?? new LoginUser();
        guest.id = id;
        guest.avatar ??= "";
        Global.Ins.LoginUser = guest;
        return guest;
    }
}
