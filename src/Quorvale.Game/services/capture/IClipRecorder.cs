namespace Quorvale;

/// <summary>A screen-clip recorder; its output settings (frame size, rate, file) are its own.</summary>
public interface IClipRecorder
{
    void StartRecording();
    /// <summary>Stops, writes the frames still pending and finishes the file; harmless when not recording.</summary>
    void StopRecording();
    /// <summary>Stops and throws the recording away.</summary>
    void CancelRecording();
    void PauseRecording();
    void ResumeRecording();
}
