namespace Quorvale;

/// <summary>Reply of the open-id-by-short-id request.</summary>
public sealed class GetOpenIdBySidResObj
{
    public int code;
    public GetOpenIdBySidObj data = new();
    public string msg = "";
}
