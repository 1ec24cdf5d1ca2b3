/*
 * Applies the stored settings before anything is shown or loaded. OnEnter does all the work in one
 * pass, with a default for each setting that is missing, and the first OnUpdate hands over to
 * ProcedureSplash. The language chosen here later decides which dictionary ProcedurePreload loads.
 */
using Quorvale.Framework;

namespace Quorvale;

/// <summary>
/// First procedure: build information, frame rate, language, resource variant and the sound, vibration
/// and camera-speed settings; on its first update it moves on to the splash.
/// </summary>
public sealed class ProcedureLaunch : ProcedureBase
{
    public const string ResourceVariant = "zh-cn";

    public override bool UseNativeDialog => false;

    protected override void OnEnter(IFsm<ProcedureComponent> procedureOwner)
    {
        base.OnEnter(procedureOwner);
        GameEntry.BuiltinData.InitBuildInfo();
        Utils.SetFrame();
        InitLanguageSettings();
        InitCurrentVariant();
        InitSoundSettings();
        Global.Ins.Shake = GameEntry.Setting.GetBool("Setting.UIShake", true);
        // The file may have been edited by hand: keep the speed within the slider's range.
        Global.Ins.CamearSpeed = SettingKeys.Clamp01(GameEntry.Setting.GetFloat(SettingKeys.CameraSpeed, SettingKeys.CameraSpeedDefault));
    }

    protected override void OnUpdate(IFsm<ProcedureComponent> procedureOwner, float elapsed, float realElapsed)
    {
        base.OnUpdate(procedureOwner, elapsed, realElapsed);
        // The change waits for an update so that OnEnter has finished all its settings first.
        ChangeState<ProcedureSplash>(procedureOwner);
    }

    static void InitLanguageSettings()
    {
        // In editor resource mode a language picked in the editor wins, and the stored setting is
        // neither read nor overwritten.
        if (GameEntry.Base.EditorResourceMode && GameEntry.Base.EditorLanguage != Language.Unspecified) return;
        // Stored gives null when the setting yields no language, and the localization component's
        // current language is used instead.
        var language = StartupLanguage.Stored(GameEntry.Setting.GetString(StartupLanguage.SettingKey, "")) ?? GameEntry.Localization.Language;
        // A language that is not offered is replaced by English and saved, so the next start reads
        // English directly. An offered language is applied without writing the setting.
        if (!StartupLanguage.IsOffered(language))
        {
            language = Language.English;
            GameEntry.Setting.SetString(StartupLanguage.SettingKey, language.ToString());
            GameEntry.Setting.Save();
        }
        GameEntry.Localization.Language = language;
        GameEntry.Base.Context.Log.Info($"Init language settings complete, current language is '{language}'.");
    }

    static void InitCurrentVariant()
    {
        // Editor resource mode leaves the variant unset.
        if (GameEntry.Base.EditorResourceMode) return;
        GameEntry.Resource.SetCurrentVariant(ResourceVariant);
        GameEntry.Base.Context.Log.Info("Init current variant complete.");
    }

    static void InitSoundSettings()
    {
        var sound = GameEntry.Sound;
        var setting = GameEntry.Setting;
        // The settings store "on" while Mute expects "off", hence the negation: a missing setting
        // reads as true, which gives Mute(false), so the music plays, at volume 0.6 by default.
        sound.Mute(SoundComponent.MusicGroup, !setting.GetBool("Setting.UIMusic", true));
        sound.SetVolume(SoundComponent.MusicGroup, setting.GetFloat("Setting.MusicVolume", 0.6f));
        sound.Mute(SoundComponent.SoundGroupName, !setting.GetBool("Setting.UISound", true));
        sound.SetVolume(SoundComponent.SoundGroupName, setting.GetFloat("Setting.SoundVolume", 1f));
        // Interface sounds share the on/off setting of the sound group but have a volume of their
        // own.
        sound.Mute(SoundComponent.UISoundGroup, !setting.GetBool("Setting.UISound", true));
        sound.SetVolume(SoundComponent.UISoundGroup, setting.GetFloat("Setting.UISoundVolume", 1f));
        GameEntry.Base.Context.Log.Info("Init sound settings complete.");
    }
}
