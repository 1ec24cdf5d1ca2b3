using Quorvale.Engine;

namespace Quorvale;

/// <summary>Where the character puts its in-match toasts (the match display registers one as a service).</summary>
public interface IGameToastSink
{
    void Show(string message, float seconds, Color textColor, int backgroundType);
}
