namespace Quorvale;

/// <summary>The text-message service's error answer.</summary>
public sealed class SmsErrorResObj
{
    public int status;
    public string detail = "";
}
