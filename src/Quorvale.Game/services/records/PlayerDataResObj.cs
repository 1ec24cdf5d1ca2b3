namespace Quorvale;

/// <summary>Reply of a cloud read.</summary>
public sealed class PlayerDataResObj
{
    public int code;
    public PlayerDataObj data = new();
    public string msg = "";
}
