/*
 * Agreeing clears the global flag, stores the choice where login services exist and destroys the
 * dialog, while declining only shows a toast for one second and leaves the dialog up.
 */
using Quorvale.Engine;

namespace Quorvale;

/// <summary>A second agreement dialog a scene may hold: agreeing records it and removes the dialog.</summary>
public sealed class ProtectDialog : Component
{
    public const string AgreeKey = "Setting.AgreeProtect";
    public const string ToastGroupName = "UI Group - Toast";
    const string HideToast = "HideToast";

    public GameObject Toast = null!;
    public GameObject? Protect;

    public void OnAgree()
    {
        Global.Ins.IOSProtect = false;
        if (LoginServices.Of(Context) is { } services)
        {
            services.Preferences.SetInt(AgreeKey, 1);
            services.Preferences.Save();
        }
        Context.Destroy(GameObject);
    }

    public void OnDisagree()
    {
        Toast.SetActive(true);
        Invoke(HideToast, () => Toast.SetActive(false), 1f);
    }

    public void OnPrivacyPolicy() => OCBridge.OpenUrl(Config.PrivacyUrl);

    public void SetTransform()
    {
        // Without keeping its world position the dialog takes its placement from the new parent;
        // when no such group is found the parent stays as it was.
        if (Context.Find(ToastGroupName) is { } group) Transform.SetParent(group.Transform, worldPositionStays: false);
    }

    public void TestButton() => Global.Ins.IOSProtect = false;
}
