namespace Quorvale.Engine;

/// <summary>
/// State that must be current while a context runs: the context enters it for each of its frames (so for
/// every callback the frame pumps) and leaves it afterwards, putting back what was current before.
/// </summary>
public interface IFrameScope
{
    /// <summary>Makes this scope current on the calling thread; returns what was current, for <see cref="Leave"/>.</summary>
    object? Enter();

    void Leave(object? previous);
}
