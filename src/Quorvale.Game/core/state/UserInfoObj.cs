namespace Quorvale;

/// <summary>A user-info exchange record kept for compatibility; no flow uses it.</summary>
public sealed class UserInfoObj(int avatarId, string avatarUrl, int avatarFrameId, string cityName)
{
    public int avatarId = avatarId;
    public string avatarUrl = avatarUrl;
    public int avatarFrameId = avatarFrameId;
    public string cityName = cityName;
}
