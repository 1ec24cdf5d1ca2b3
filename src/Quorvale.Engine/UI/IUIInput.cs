namespace Quorvale.Engine.UI;

/// <summary>Where the UI's input comes from: the window's mouse and keyboard, or a test.</summary>
public interface IUIInput
{
    /// <summary>Fills this frame's state; the UI clears the per-frame events after routing them.</summary>
    void Poll(UIInputState state);
}
