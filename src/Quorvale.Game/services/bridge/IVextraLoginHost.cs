namespace Quorvale;

/// <summary>What logs in to the Vextra platform for the bridge: answers once with a login code or an error.</summary>
public interface IVextraLoginHost
{
    void VextraLogin(AndroidPluginCallback callback);
}
