namespace Quorvale;

/// <summary>The Vextra account's picture address and nickname.</summary>
public sealed class VextraUserInfoResObj
{
    public string avatar = "";
    public string nickname = "";
}
