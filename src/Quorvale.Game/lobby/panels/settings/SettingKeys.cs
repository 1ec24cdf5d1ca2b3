using Quorvale.Framework;

namespace Quorvale;

/// <summary>
/// The device settings of the settings form, each with its default, and what changing one does at once.
/// Volumes and the camera speed are clamped to 0 … 1, the frame-rate choice to its four options.
/// </summary>
public static class SettingKeys
{
    public const string MusicVolume = "Setting.MusicVolume", SoundVolume = "Setting.SoundVolume", CameraSpeed = "Setting.UICameraSpeed";
    public const string Music = "Setting.UIMusic", Sound = "Setting.UISound", Shake = "Setting.UIShake", Frame = "Setting.Frame";
    public const string Profile = "Setting.UIProfile";
    public const string Language = StartupLanguage.SettingKey;
    public const float MusicVolumeDefault = 0.6f, SoundVolumeDefault = 1f, CameraSpeedDefault = 1f;
    public const int FrameDefault = 1, FrameOptions = 4;

    public static float Clamp01(float value) => float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);

    public static void StoreMusicVolume(float value)
    {
        GameEntry.Setting.SetFloat(MusicVolume, Clamp01(value));
        GameEntry.Sound.SetVolume(SoundComponent.MusicGroup, GameEntry.Setting.GetFloat(MusicVolume, MusicVolumeDefault));
        GameEntry.Setting.Save();
    }

    public static void StoreSoundVolume(float value)
    {
        GameEntry.Setting.SetFloat(SoundVolume, Clamp01(value));
        float stored = GameEntry.Setting.GetFloat(SoundVolume, SoundVolumeDefault);
        GameEntry.Sound.SetVolume(SoundComponent.SoundGroupName, stored);
        GameEntry.Sound.SetVolume(SoundComponent.UISoundGroup, stored);
        GameEntry.Setting.Save();
    }

    public static void StoreCameraSpeed(float value)
    {
        GameEntry.Setting.SetFloat(CameraSpeed, Clamp01(value));
        GameEntry.Setting.Save();
        Global.Ins.CamearSpeed = Clamp01(value);
    }

    /// <summary>Stores a switch and applies the three that act at once; any other key is only stored.</summary>
    public static void StoreSwitch(string key, bool on)
    {
        GameEntry.Setting.SetBool(key, on);
        GameEntry.Setting.Save();
        switch (key)
        {
            case Music:
                GameEntry.Sound.Mute(SoundComponent.MusicGroup, !GameEntry.Setting.GetBool(Music, true));
                break;
            case Sound:
                bool muted = !GameEntry.Setting.GetBool(Sound, true);
                GameEntry.Sound.Mute(SoundComponent.UISoundGroup, muted);
                GameEntry.Sound.Mute(SoundComponent.SoundGroupName, muted);
                break;
            case Shake:
                Global.Ins.Shake = GameEntry.Setting.GetBool(Shake, true);
                break;
        }
    }

    /// <summary>Stores a choice row; the frame rate takes effect at once. A choice outside the row is logged and ignored.</summary>
    public static void StoreChoice(string key, int index, int options)
    {
        if (index < 0 || index >= options)
        {
            GameEntry.Base.Context.Log.Warning($"Setting {key}: choice {index} is not one of its {options}; kept as it was");
            return;
        }
        GameEntry.Setting.SetInt(key, index);
        GameEntry.Setting.Save();
        if (key == Frame) Utils.SetFrame();
    }
}
