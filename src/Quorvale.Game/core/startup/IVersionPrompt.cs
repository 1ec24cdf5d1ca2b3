namespace Quorvale;

/// <summary>What the launcher's "VersionDialog" object shows when start-up cannot go on.</summary>
public interface IVersionPrompt
{
    /// <summary>The update dialog: a newer version exists.</summary>
    void Show();

    /// <summary>The version toast; with <paramref name="retry"/> it offers a button that runs it once.</summary>
    void ShowToast(Action? retry = null);
}
