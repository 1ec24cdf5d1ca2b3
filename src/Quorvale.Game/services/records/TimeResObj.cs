namespace Quorvale;

/// <summary>Reply of the server-time request.</summary>
public sealed class TimeResObj
{
    public int code;
    public TimeObj data = new();
    public string msg = "";
}
