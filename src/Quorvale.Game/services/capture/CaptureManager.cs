using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// Match clip recording. The desktop has no recorder, so <see cref="Recorder"/> stays empty and every
/// operation does nothing; a recorder set later gets each call passed on as it is.
/// </summary>
public sealed class CaptureManager : Component
{
    public static CaptureManager? ins;
    public static bool hasManager;

    /// <summary>The clip recorder of the scene; none on this platform.</summary>
    public IClipRecorder? Recorder { get; set; }

    protected override void Awake()
    {
        if (Alive(ins) && ins != this)
        {
            Context.Destroy(GameObject);
            return;
        }
        ins = this;
        hasManager = true;
        GameObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        if (ins != this) return;
        ins = null;
        hasManager = false;
    }

    public void StartCapture() => Recorder?.StartRecording();

    public void StopCapture() => Recorder?.StopRecording();

    public void CancelCapture() => Recorder?.CancelRecording();

    public void PauseCapture() => Recorder?.PauseRecording();

    public void ResumeCapture() => Recorder?.ResumeRecording();
}
