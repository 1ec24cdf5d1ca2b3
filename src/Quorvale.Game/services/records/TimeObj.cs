namespace Quorvale;

/// <summary>The server clock.</summary>
public sealed class TimeObj
{
    /// <summary>Unix seconds.</summary>
    public long timestamp;
}
