namespace Quorvale;

/// <summary>The backend's region record of the player.</summary>
public sealed class UiiObj
{
    public string city = "";
    /// <summary>The player is in the home country.</summary>
    public bool ic;
    public string province = "";
}
