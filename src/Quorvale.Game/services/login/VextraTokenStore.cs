namespace Quorvale;

/// <summary>
/// The Vextra token record, kept in the protected credential file. A record an older build left in the plain
/// preferences is moved there on first read; every delete removes it from both.
/// </summary>
public static class VextraTokenStore
{
    /// <summary>The stored record, or null when there is none or its text cannot be read.</summary>
    public static VextraAccessTokenResObj? Read(LoginServices services)
    {
        var text = services.Credentials.Get(LoginKeys.VextraToken);
        if (text == null && services.Preferences.GetString(LoginKeys.VextraToken) is { Length: > 0 } plain)
        {
            if (services.Credentials.Set(LoginKeys.VextraToken, plain))
            {
                services.Preferences.DeleteKey(LoginKeys.VextraToken);
                services.Preferences.Save();
            }
            text = plain;
        }
        return GameJson.TryRead<VextraAccessTokenResObj>(text, out var record, out _) ? record : null;
    }

    public static void Store(LoginServices services, VextraAccessTokenResObj record) =>
        services.Credentials.Set(LoginKeys.VextraToken, GameJson.Write(record));

    public static void Delete(LoginServices services)
    {
        services.Credentials.Delete(LoginKeys.VextraToken);
        if (!services.Preferences.HasKey(LoginKeys.VextraToken)) return;
        services.Preferences.DeleteKey(LoginKeys.VextraToken);
        services.Preferences.Save();
    }
}
