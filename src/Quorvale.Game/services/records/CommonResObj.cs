namespace Quorvale;

/// <summary>Reply without a data record (friend actions); only code is read.</summary>
public sealed class CommonResObj
{
    public int code;
    public string data = "";
    public string msg = "";
    public string message = "";
}
