namespace Quorvale;

/// <summary>Reply of the version check.</summary>
public sealed class VersionResObj
{
    public int code;
    public VersionObj data = new();
    public string msg = "";
}
