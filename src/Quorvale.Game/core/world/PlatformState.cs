namespace Quorvale;

/// <summary>The platform stand-ins of one world: the host bridge and its hooks, the advert and the clip-recording managers.</summary>
public sealed class PlatformState
{
    public OCBridge? Bridge;
    public bool HasBridge;
    public float OnlineHeartbeat;
    public (Action<string> Success, Action<string> Fail)? VextraLoginCallback;
    public IPlatformShell Shell = new ProcessPlatformShell();
    public Action<string> ShowToast = key => Global.Ins.Log.Info("Toast: " + key);
    public Func<bool> InRealtimeRoom = () => false;
    public IVextraLoginHost? VextraLoginHost;
    public TopOnManager? Adverts;
    public bool HasAdverts;
    public CaptureManager? Capture;
    public bool HasCapture;
}
