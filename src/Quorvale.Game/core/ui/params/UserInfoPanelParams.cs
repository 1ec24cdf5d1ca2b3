namespace Quorvale;

/// <summary>User data of the profile panel (137).</summary>
public class UserInfoPanelParams
{
    public UserDataModel? userDataModel { get; set; }
    public string? openId { get; set; }
    /// <summary>The player views their own profile.</summary>
    public bool Self { get; set; }
    public string? Avatar { get; set; }
}
