namespace Quorvale;

/// <summary>Reply of the signed cloud write.</summary>
public sealed class SetDataRes
{
    public int code;
    public string msg = "";
}
