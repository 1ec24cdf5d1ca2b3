namespace Quorvale;

/// <summary>Reply of the short-id request.</summary>
public sealed class GetSidResObj
{
    public int code;
    public GetSidObj data = new();
    public string msg = "";
}
