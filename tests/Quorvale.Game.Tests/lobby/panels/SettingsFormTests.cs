/*
 * Checks the settings form from its defaults to stored values, through direct calls and through
 * simulated pointer taps. A change has to land in up to three places: the control, the persistent
 * GameEntry.Setting store, and the live state such as Global.Ins or the frame rate. Open builds a
 * harness for each test and hands it back with the form, and the test must dispose it. Rows are
 * spread over tabs, so a test switches with CheckTab before it looks at or taps what that tab
 * shows.
 */
using System.Numerics;
using Quorvale.Engine.UI;
using Quorvale.Framework;

namespace Quorvale.Game.Tests.Lobby.Panels;

public sealed class SettingsFormTests
{
    static (FormHarness Forms, UISetting Form) Open()
    {
        var forms = new FormHarness();
        PanelFormTemplates.Register(forms.Forms);
        // Choosing a language loads the scene "Main", so an empty one is registered under that
        // name.
        forms.Context.Scenes.Register("Main", _ => { });
        return (forms, forms.Open<UISetting>(UIFormId.UISetting, null));
    }

    /// <summary>
    /// Inactive objects are included because the rows of the tabs not showing are inactive.
    /// </summary>
    static T[] All<T>(UISetting form) where T : class => form.GameObject.GetComponentsInChildren<T>(includeInactive: true).ToArray();

    /// <summary>
    /// Single also guards the layout: a key with no switch, or with two, throws.
    /// </summary>
    static SettingSwitch Switch(UISetting form, string key) => All<SettingSwitch>(form).Single(s => s.SetttingName == key);

    [Fact]
    public void A_fresh_install_shows_the_defaults_and_every_change_is_stored_applied_and_clamped()
    {
        var (forms, form) = Open();
        using var _ = forms;
        var setting = GameEntry.Setting;
        Assert.Equal((0.6f, 1f, 1f), (form.musicVolumeSlider.Value, form.soundVolumeSlider.Value, form.cameraSpeedSlider.Value));
        form.CheckTab(1);
        Assert.Equal([false, true, false, false], All<SettingMultSwitch>(form).Single().SettingList.Select(i => i.Enabled));
        form.CheckTab(0);
        // Limited to active rows, which leaves out the switches on the other tabs.
        Assert.All(All<SettingSwitch>(form).Where(s => s.GameObject.ActiveInHierarchy), s => Assert.True(s.Open.Enabled && !s.Close.Enabled));

        form.AddMusicVolumeValue(0.5f);                  // 0.6 + 0.5 stops at 1
        form.soundVolumeSlider.Value = 0;
        form.AddSoundVolumeValue(-0.1f);                 // stays at 0
        form.cameraSpeedSlider.Value = 0.3f;
        Switch(form, SettingKeys.Sound).Click(false);
        Switch(form, SettingKeys.Shake).Click(false);
        Switch(form, SettingKeys.Profile).Click(false);
        var frame = All<SettingMultSwitch>(form).Single();
        frame.Click(3);
        frame.Click(7);                                  // not an option: kept at 3

        Assert.Equal((1f, 0f, 0.3f), (setting.GetFloat(SettingKeys.MusicVolume), setting.GetFloat(SettingKeys.SoundVolume), setting.GetFloat(SettingKeys.CameraSpeed)));
        // The interface sounds follow the sound slider. The fallback of 1 makes a value that was
        // never stored fail.
        Assert.Equal(0f, setting.GetFloat("Setting.UISoundVolume", 1));
        // The switch is stored inverted: sound off becomes muted true, for both effects and
        // interface sounds, while music stays as it was.
        Assert.Equal((true, true), (setting.GetBool("Setting.SoundMuted"), setting.GetBool("Setting.UISoundMuted")));
        Assert.False(setting.GetBool("Setting.MusicMuted"));
        Assert.Equal((false, 0.3f), (Global.Ins.Shake, Global.Ins.CamearSpeed));
        Assert.False(setting.GetBool(SettingKeys.Profile, true));
        // The store holds the option's index, 3, while the running game gets the rate it stands
        // for, 60.
        Assert.Equal((3, 60), (setting.GetInt(SettingKeys.Frame), GameEntry.Base.FrameRate));
    }

    /// <summary>Taps the middle of an option where it is drawn, as a player's pointer does.</summary>
    static void Tap(FormHarness forms, ManualUIInput pointer, RectTransform option)
    {
        var r = option.ScreenRect;
        pointer.Press(r.X + r.Width / 2, r.Y + r.Height / 2);
        // A frame must pass with the pointer down, or press and release would fall in the same
        // frame and no press would be seen.
        forms.Host.Step();
        pointer.Release();
        forms.Host.Step(2);
    }

    [Theory]
    [InlineData(0, SettingKeys.Music, 1, "False")]
    [InlineData(0, SettingKeys.Shake, 1, "False")]
    [InlineData(0, SettingKeys.Sound, 0, "True")]
    [InlineData(1, SettingKeys.Profile, 1, "False")]
    [InlineData(1, SettingKeys.Frame, 3, "3")]
    [InlineData(1, SettingKeys.Frame, 0, "0")]
    public void An_option_not_chosen_answers_a_tap_where_it_is_drawn(int tab, string key, int option, string stored)
    {
        var (forms, form) = Open();
        using var _ = forms;
        var pointer = new ManualUIInput { ScreenSize = new Vector2(1920, 1080) };
        forms.UI.Input = pointer;
        form.CheckTab(tab);
        // Gives the new tab frames to lay itself out, since the tap position is taken from the
        // drawn rectangle.
        forms.Host.Step(2);
        // Gives both kinds of row one index: for a switch 0 is Open and 1 is Close, for the frame
        // rate it is the option's own number.
        var images = key == SettingKeys.Frame
            ? All<SettingMultSwitch>(form).Single().SettingList
            : [Switch(form, key).Open, Switch(form, key).Close];
        // The row's other choice first, so that the tapped one is never the lit one.
        if (option == 0 && key != SettingKeys.Frame) Switch(form, key).Click(false);
        Tap(forms, pointer, images[option].RectTransform);

        // The fallbacks expose a tap that missed: the frame row would read -1, and a switch meant
        // to go off would still read True.
        string actual = key == SettingKeys.Frame
            ? GameEntry.Setting.GetInt(key, -1).ToString(System.Globalization.CultureInfo.InvariantCulture)
            : GameEntry.Setting.GetBool(key, true).ToString();
        Assert.Equal(stored, actual);
    }

    [Fact]
    public void Eleven_taps_turn_the_developer_flag_on_and_reopening_counts_afresh()
    {
        var (forms, form) = Open();
        using var _ = forms;
        for (int i = 0; i < 10; i++) form.DebugClick();
        Assert.False(Global.Ins.IsDebug);
        form.Close();
        forms.Host.Step(2);
        // Ten more taps make twenty in all, so the flag staying off shows that the count began
        // again with the new opening.
        form = forms.Open<UISetting>(UIFormId.UISetting, null);
        for (int i = 0; i < 10; i++) form.DebugClick();
        Assert.False(Global.Ins.IsDebug);
        form.DebugClick();
        Assert.True(Global.Ins.IsDebug);
    }

    [Theory]
    [InlineData(Language.ChineseSimplified)]
    [InlineData(Language.English)]
    public void Choosing_a_language_even_the_current_one_stores_it_reads_its_dictionary_and_reloads_the_lobby(Language language)
    {
        var (forms, form) = Open();
        using var _ = forms;
        // Fixes the starting language, which makes the English case a choice of the current one.
        GameEntry.Localization.Language = Language.English;
        form.CheckTab(2);
        All<SettingLanguage>(form).Single(l => l.Language == language).Switch();

        Assert.Equal(language.ToString(), GameEntry.Setting.GetString(SettingKeys.Language));
        Assert.Equal(language, GameEntry.Localization.Language);
        // The dictionary and the scene load over later frames, unlike the stored setting, which is
        // checked at once.
        forms.StepSeconds(1);
        Assert.True(GameEntry.Localization.DictionaryCount > 0);
        Assert.Equal("Main", forms.Context.Scenes.Active.Name);
        Assert.False(forms.IsOpen(form));
    }
}
