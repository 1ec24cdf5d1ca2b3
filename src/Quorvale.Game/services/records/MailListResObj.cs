namespace Quorvale;

/// <summary>Reply of the mail list.</summary>
public sealed class MailListResObj
{
    public int code;
    public MailListObj data = new();
    public string msg = "";
}
