using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// The consent screen of the first scene. Until the player agrees to the user agreement and the privacy
/// policy the game goes no further; once consent is stored every start passes through at once to "Launcher".
/// A developer run that plays at once passes without asking and without storing anything.
/// </summary>
public sealed class PrivacyPop : Component
{
    public const string LauncherScene = AwakeScene.LauncherScene;

    /// <summary>The preference key of the stored consent (an integer; 0 or absent: not yet agreed).</summary>
    public string key = LoginKeys.AgreePrivacy;
    /// <summary>The pop-up's drawing, shown only while a choice is awaited.</summary>
    public GameObject? panel;
    public bool IsAndroid;

    protected override void Start()
    {
        var services = LoginServices.Of(Context);
        bool agreed = services != null && services.Preferences.GetInt(key) != 0;
        if (agreed || services?.DevAutoLogin == true)
        {
            if (agreed && IsAndroid) InitWendrel();
            panel?.SetActive(false);
            Context.Scenes.Load(LauncherScene);
            return;
        }
        panel?.SetActive(true);
    }

    public void Agree()
    {
        if (LoginServices.Of(Context) is { } services)
        {
            services.Preferences.SetInt(key, 1);
            services.Preferences.Save();
        }
        if (IsAndroid) InitWendrel();
        Context.Scenes.Load(LauncherScene);
    }

    /// <summary>Starts the host's attribution kit; nothing on this platform.</summary>
    public static void InitWendrel() { }

    public void DisAgree() => Context.RequestQuit();

    public void OpenPrivacy() => PrivacySettingsPanel.OpenPrivacy();

    public void OpenUserAgreement() => OCBridge.OpenUrl(Config.GetAgreementUrl());
}
