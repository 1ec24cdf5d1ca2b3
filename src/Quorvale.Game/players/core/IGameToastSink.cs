using Quorvale.Engine;

namespace Quorvale;

/// <summary>Where the character puts its in-match toasts (the match display registers one as a service).</summary>
public interface IGameToastSink
{
    /// <summary>A toast for <paramref name="seconds"/>, <paramref name="offsetY"/> canvas units below its usual place.</summary>
    void Show(string message, float seconds, Color textColor, int backgroundType, float offsetY = 0);
}
