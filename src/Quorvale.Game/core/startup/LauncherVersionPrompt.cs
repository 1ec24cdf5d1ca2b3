/*
 * Builds and drives the two panels that start-up shows when it cannot go on. Create makes the
 * object with both panels hidden, and ProcedurePreload later finds it by name, uses it as host for
 * its requests and calls Show or ShowToast. A retry passed to ShowToast is held until the player
 * presses the button, which hides the toast and runs it.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The launcher's "VersionDialog": the update dialog ("Dialog") and the version toast ("Toast"), both hidden
/// until start-up needs them. The toast's retry button, shown when a retry is offered, runs it once.
/// </summary>
public sealed class LauncherVersionPrompt : Component, IVersionPrompt
{
    public GameObject Dialog = null!;
    public GameObject Toast = null!;
    public GameObject RetryButton = null!;
    /// <summary>
    /// The retry on offer, or null when the toast is only a message or its retry has already been
    /// taken.
    /// </summary>
    Action? _retry;

    public void Show() => Dialog.SetActive(true);

    public void ShowToast(Action? retry = null)
    {
        _retry = retry;
        // A null retry hides the button, so a button left visible by an earlier call does not
        // linger.
        RetryButton.SetActive(retry != null);
        Toast.SetActive(true);
    }

    void Retry()
    {
        // The field is cleared and the toast hidden before the callback runs, because the callback
        // may fail at once and call ShowToast again. Cleaning up afterwards would wipe that new
        // retry and hide the new toast.
        var retry = _retry;
        _retry = null;
        Toast.SetActive(false);
        retry?.Invoke();
    }

    /// <summary>Builds the object and its two hidden panels under a screen canvas.</summary>
    public static LauncherVersionPrompt Create(RectTransform canvas)
    {
        // ProcedurePreload looks the object up by this same constant, so both sides must keep
        // using it.
        var root = canvas.CreateChild(ProcedurePreload.VersionDialogName).Stretch();
        var prompt = root.Add<LauncherVersionPrompt>();

        var dialog = ScreenKit.Fill(root, "Dialog", new Color(0, 0, 0, 0.55f));
        var card = ScreenKit.Card(dialog, "Card", UIObjects.Center, Vector2.Zero, new Vector2(960, 480), ScreenKit.Cream).RectTransform;
        ScreenKit.Text(card, "Message", "Launcher.UpdateMessage", UIObjects.Top, new Vector2(0, -80), new Vector2(840, 220), ScreenKit.BodySize, ScreenKit.Dark).OutlineWidth = 0;
        ScreenKit.Button(card, "UpdateButton", "Launcher.Update", UIObjects.Bottom, new Vector2(0, 64), new Vector2(360, 112), ScreenKit.MainAction,
            () => prompt.Log.Info("The store page is not available in this build."));
        // The panels are switched off one by one while the root is left alone, since the root also
        // hosts the start-up requests.
        dialog.GameObject.SetActive(false);

        var toast = ScreenKit.Card(root, "Toast", UIObjects.Center, new Vector2(0, -300), new Vector2(1080, 200), ScreenKit.Dark).RectTransform;
        ScreenKit.Text(toast, "Message", "Launcher.NetworkToast", UIObjects.Left, new Vector2(48, 0), new Vector2(700, 160), ScreenKit.BodySize, ScreenKit.Cream)
            .Alignment = TextAnchor.MiddleLeft;
        var retry = ScreenKit.Button(toast, "RetryButton", "Launcher.Retry", UIObjects.Right, new Vector2(-36, 0), new Vector2(240, 104), ScreenKit.Secondary, prompt.Retry);
        retry.GameObject.SetActive(false);
        toast.GameObject.SetActive(false);

        // Show, ShowToast and Retry use these fields without a null check, so the component has to
        // be built through Create.
        prompt.Dialog = dialog.GameObject;
        prompt.Toast = toast.GameObject;
        prompt.RetryButton = retry.GameObject;
        return prompt;
    }
}
