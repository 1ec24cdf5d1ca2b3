namespace Quorvale;

/// <summary>The newest version code the backend knows for the application id sent.</summary>
public sealed class VersionObj
{
    public int version;
}
