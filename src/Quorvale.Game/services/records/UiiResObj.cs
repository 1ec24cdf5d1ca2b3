namespace Quorvale;

/// <summary>Reply of the location request (msg before data).</summary>
public sealed class UiiResObj
{
    public int code;
    public string msg = "";
    public UiiObj data = new();
}
