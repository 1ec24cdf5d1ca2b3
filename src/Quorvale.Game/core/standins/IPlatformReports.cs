namespace Quorvale;

/// <summary>Reports to the host application's analytics that the profile code makes.</summary>
public interface IPlatformReports
{
    /// <summary>A registration with the stored login method ("Login.Platform").</summary>
    void RegisterEventByMethod(string method);
}
