namespace Quorvale.Engine.UI;

/// <summary>
/// Turns text keys into the current language. <see cref="Version"/> changes whenever the language or the
/// dictionary changes, so labels showing a key re-resolve it at run time.
/// </summary>
public interface ITextLocalizer
{
    string Translate(string key);
    int Version { get; }
}
