namespace Quorvale;

/// <summary>The logged-in user; every field stays null until a login fills it.</summary>
public sealed class LoginUser
{
    public string? nickname;
    /// <summary>The player's backend id; it names the profile's preference key.</summary>
    public string? id;
    public string? avatar;
    public string? phone;
    /// <summary>The short player id the backend gives at login.</summary>
    public string? sid;
}
