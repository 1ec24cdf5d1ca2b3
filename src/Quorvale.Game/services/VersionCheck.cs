using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// The launcher's version dialog ("VersionDialog"): the update dialog, the failure toast with its retry
/// button, and the store link. Both stay shown until the scene changes, unless the retry is pressed.
/// </summary>
public sealed class VersionCheck : Component, IVersionPrompt
{
    /// <summary>The update dialog, hidden at first.</summary>
    public GameObject? Dialog;
    /// <summary>The failure notice, hidden at first.</summary>
    public GameObject? Toast;

    Action? _retry;

    public void Show() => Dialog?.SetActive(true);

    public void ShowToast(Action? retry = null)
    {
        _retry = retry;
        Toast?.SetActive(true);
    }

    /// <summary>The toast's button: hides the toast and runs the retry it was shown with, once.</summary>
    public void Retry()
    {
        if (_retry is not { } retry) return;
        _retry = null;
        Toast?.SetActive(false);
        retry();
    }

    /// <summary>Opens the store; the desktop has none, so this does nothing here.</summary>
    public void GotoUpdate() { }
}
