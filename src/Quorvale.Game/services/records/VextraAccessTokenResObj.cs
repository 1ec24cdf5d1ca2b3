namespace Quorvale;

/// <summary>A Vextra access token and the account's open id.</summary>
public sealed class VextraAccessTokenResObj
{
    public string access_token = "";
    public string open_id = "";
    public int expires_in;
    public int refresh_expires_in;
    public string refresh_token = "";
}
