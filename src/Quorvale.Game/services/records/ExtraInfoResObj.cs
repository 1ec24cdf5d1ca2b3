namespace Quorvale;

/// <summary>Reply of the channel-settings request.</summary>
public sealed class ExtraInfoResObj
{
    public int code;
    public ExtraInfoObj data = new();
    public string msg = "";
}
