namespace Quorvale;

/// <summary>Reply of a feature-switch request.</summary>
public sealed class SwtichResObj
{
    public int code;
    public SwtichObj data = new();
    public string msg = "";
}
