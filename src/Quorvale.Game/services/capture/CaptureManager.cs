using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// Match clip recording. The desktop has no recorder, so <see cref="Recorder"/> stays empty and every
/// operation does nothing; a recorder set later gets each call passed on as it is.
/// </summary>
public sealed class CaptureManager : Component
{
    static PlatformState Platform => GameWorld.Current.Platform;

    /// <summary>The current world's manager.</summary>
    public static CaptureManager? ins { get => Platform.Capture; set => Platform.Capture = value; }
    public static bool hasManager { get => Platform.HasCapture; set => Platform.HasCapture = value; }

    /// <summary>The clip recorder of the scene; none on this platform.</summary>
    public IClipRecorder? Recorder { get; set; }

    protected override void Awake()
    {
        var platform = GameWorld.Current.Platform;
        if (Alive(platform.Capture) && platform.Capture != this)
        {
            Context.Destroy(GameObject);
            return;
        }
        platform.Capture = this;
        platform.HasCapture = true;
        GameObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        var platform = GameWorld.Current.Platform;
        if (platform.Capture != this) return;
        platform.Capture = null;
        platform.HasCapture = false;
    }

    public void StartCapture() => Recorder?.StartRecording();

    public void StopCapture() => Recorder?.StopRecording();

    public void CancelCapture() => Recorder?.CancelRecording();

    public void PauseCapture() => Recorder?.PauseRecording();

    public void ResumeCapture() => Recorder?.ResumeRecording();
}
