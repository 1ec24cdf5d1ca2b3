namespace Quorvale;

/// <summary>The player's short id, for friends to type.</summary>
public sealed class GetSidObj
{
    public string sid = "";
}
