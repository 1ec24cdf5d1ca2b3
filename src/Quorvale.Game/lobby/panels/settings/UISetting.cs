using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The settings form (form 124): tabs of sound, game and account settings. The sliders and the tabs are the
/// form's own; the switches, choice rows and language choices are components bound to one key each. Every
/// change is stored and applied at once.
/// </summary>
public sealed partial class UISetting : UGuiForm
{
    public const int DebugTaps = 11;
    public static readonly Color ChosenTabText = new(0.9960784f, 0.8980392f, 0.2078431f, 1), TabText = new(0.2627451f, 0.2313726f, 0.3294118f, 1);

    public List<Image> TabList = new();
    public List<GameObject> MainTabList = new();
    public Slider musicVolumeSlider = null!, soundVolumeSlider = null!, cameraSpeedSlider = null!;
    public int debugCount;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        debugCount = 0;
        CheckTab(0);
        cameraSpeedSlider.SetValueWithoutNotify(GameEntry.Setting.GetFloat(SettingKeys.CameraSpeed, SettingKeys.CameraSpeedDefault));
        musicVolumeSlider.SetValueWithoutNotify(GameEntry.Setting.GetFloat(SettingKeys.MusicVolume, SettingKeys.MusicVolumeDefault));
        soundVolumeSlider.SetValueWithoutNotify(GameEntry.Setting.GetFloat(SettingKeys.SoundVolume, SettingKeys.SoundVolumeDefault));
    }

    public void CheckTab(int index)
    {
        for (int i = 0; i < TabList.Count; i++)
        {
            bool chosen = i == index;
            TabList[i].Enabled = chosen;
            if (TabLabel(i) is { } label) label.Color = chosen ? ChosenTabText : TabText;
            if (i < MainTabList.Count) MainTabList[i].SetActive(chosen);
        }
    }

    Label? TabLabel(int i) => TabList[i].Transform.ChildCount > 0 ? TabList[i].Transform.GetChild(0).GameObject.GetComponent<Label>() : null;

    public void OnMusicVolumeSliderValueChange() => SettingKeys.StoreMusicVolume(musicVolumeSlider.Value);
    public void OnSoundVolumeSliderValueChange() => SettingKeys.StoreSoundVolume(soundVolumeSlider.Value);
    public void OnCameraSpeedSliderValueChange() => SettingKeys.StoreCameraSpeed(cameraSpeedSlider.Value);

    public void AddMusicVolumeValue(float step) => Add(musicVolumeSlider, step);
    public void AddSoundVolumeValue(float step) => Add(soundVolumeSlider, step);
    public void AddCameraSpeedValue(float step) => Add(cameraSpeedSlider, step);

    static void Add(Slider slider, float step) => slider.Value = SettingKeys.Clamp01(slider.Value + step);

    public void back() => Close();

    public void OpenAgreementUrl() => OCBridge.OpenUrl(Config.GetAgreementUrl());
    public void OpenPrivacyUrl() => OCBridge.OpenUrl(Config.GetPrivacyUrl());
    public void PrivacySettingsClick() => UI?.OpenUIForm(UIFormId.UIPrivacySettingsPanel);

    /// <summary>The hidden tap area: from the eleventh tap since the form opened, the developer flag is on.</summary>
    public void DebugClick()
    {
        debugCount++;
        if (debugCount >= DebugTaps) Global.Ins.IsDebug = true;
    }

    /// <summary>A developer button: how many forms are loaded, now and half a second later.</summary>
    public void testQQQ()
    {
        LogFormCount();
        Invoke(nameof(LogFormCount), LogFormCount, 0.5f);
    }

    void LogFormCount() => Log.Info("Loaded forms: " + (UI?.GetAllLoadedUIForms().Length ?? 0));
}
