namespace Quorvale;

/// <summary>A scene's own answer to Escape when no open form takes it (the match offers its exit dialog).</summary>
public interface IBackKeyHandler
{
    /// <summary>True when the key was used.</summary>
    bool OnBackKey();
}
