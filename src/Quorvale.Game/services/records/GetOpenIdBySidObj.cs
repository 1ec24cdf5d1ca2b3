namespace Quorvale;

/// <summary>The open id behind a short id.</summary>
public sealed class GetOpenIdBySidObj
{
    public string openId = "";
}
