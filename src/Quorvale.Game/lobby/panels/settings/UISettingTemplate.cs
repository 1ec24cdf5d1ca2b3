/*
 * Builds the settings form's object tree and wires each control to what stores its value. Build
 * makes three tabs with a page each, then fills the pages through the row helpers, whose row
 * number sets the height at which a control sits. Sliders report to the UISetting form, while
 * switches, the frame-rate row and the language choices get components of their own. The pages are
 * hidden at the end; when the form opens, its CheckTab shows the first one, and the components on
 * a page read their settings as it is enabled.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The look of the settings: a wide cream card under a violet ribbon, three tabs (sound, game, account), rows
/// of a caption and its control, a close button. A hidden tap area sits on the ribbon's left end.
/// </summary>
public static class UISettingTemplate
{
    public const string AssetName = nameof(UIFormId.UISetting);
    public static readonly string[] TabKeys = ["UISetting.TabSound", "UISetting.TabGame", "UISetting.TabAccount"];
    /// <summary>
    /// The setting stores the position, not the number: the default 1 means "30". Reordering these
    /// changes what an already stored choice selects, and their count should agree with
    /// SettingKeys.FrameOptions.
    /// </summary>
    public static readonly string[] FrameOptions = ["24", "30", "50", "60"];
    const float CardTop = 450, CardWidth = 1500, CardHeight = 900, Pad = 56, RowHeight = 96, Caption = 420;
    /// <summary>
    /// Controls start at 56 + 420 = 476 and are 1500 - 476 - 56 = 968 wide, so they end one Pad
    /// short of the card's edge.
    /// </summary>
    const float PageTop = 222, ControlX = Pad + Caption, ControlWidth = CardWidth - ControlX - Pad;
    static readonly Color Idle = UIPalette.Dark.WithAlpha(0.12f);

    public static void Register(UIComponent ui) => ui.RegisterTemplate(AssetName, Build);

    public static void Build(GameObject root)
    {
        var panel = DialogKit.Frame(root);
        var form = root.AddComponent<UISetting>();
        var card = DialogKit.Card(panel, "Card", CardTop, CardHeight).RectTransform;
        card.SizeDelta = new Vector2(CardWidth, CardHeight);
        DialogKit.TitleRibbon(panel, CardTop, "UISetting.Title");
        // Centred 50 in from the ribbon's left end and 100 wide, so its left edge meets that end.
        var tap = panel.CreateChild("debugTap", UIObjects.Center, new Vector2(-DialogKit.RibbonWidth / 2 + 50, CardTop), new Vector2(100, 100)).Add<Button>();
        tap.OnClick.AddListener(form.DebugClick);

        // Three tabs and two gaps of 24 fill the card between its pads: (1500 - 112 - 48) / 3,
        // about 447 each.
        float tabWidth = (CardWidth - Pad * 2 - 24 * 2) / 3;
        for (int i = 0; i < TabKeys.Length; i++)
        {
            int index = i;
            var rect = card.At("tab" + i, Pad + i * (tabWidth + 24), 96, tabWidth, 96);
            UIStyle.Card(rect, Idle, radius: 30, shadow: false).OutlineWidth = 0;
            // CheckTab switches only this inner image on and off; the idle card and the button
            // belong to the parent, so a tab that is not chosen still takes taps.
            var chosen = UIStyle.Card(rect.CreateChild("chosen").Stretch(), UIPalette.Backdrop, radius: 30, shadow: false);
            // The label has to be the first child of the chosen image, because the form's TabLabel
            // looks for it there to recolour it.
            UIStyle.Label(chosen.RectTransform.CreateChild("0").Stretch(), TabKeys[i], UIPalette.ButtonSize, UISetting.TabText, TextAnchor.MiddleCenter).OutlineWidth = 0;
            rect.Add<Button>().OnClick.AddListener(() => form.CheckTab(index));
            form.TabList.Add(chosen);
            var page = card.CreateChild("page" + i).Stretch();
            // TabList and MainTabList are filled in step, since CheckTab uses one index for both.
            form.MainTabList.Add(page.GameObject);
        }

        var sound = form.MainTabList[0].GetComponent<RectTransform>()!;
        // The step method can be passed before the field is assigned, as it reads the form's
        // slider only when a button is tapped. It sets the slider's value, and the listener added
        // next stores the result.
        form.musicVolumeSlider = SliderRow(sound, 0, "UISetting.MusicVolume", form.AddMusicVolumeValue);
        form.musicVolumeSlider.OnValueChanged.AddListener(_ => form.OnMusicVolumeSliderValueChange());
        form.soundVolumeSlider = SliderRow(sound, 1, "UISetting.SoundVolume", form.AddSoundVolumeValue);
        form.soundVolumeSlider.OnValueChanged.AddListener(_ => form.OnSoundVolumeSliderValueChange());
        SwitchRow(sound, 2, "UISetting.Music", SettingKeys.Music);
        SwitchRow(sound, 3, "UISetting.Sound", SettingKeys.Sound);
        SwitchRow(sound, 4, "UISetting.Shake", SettingKeys.Shake);

        var game = form.MainTabList[1].GetComponent<RectTransform>()!;
        form.cameraSpeedSlider = SliderRow(game, 0, "UISetting.CameraSpeed", form.AddCameraSpeedValue);
        form.cameraSpeedSlider.OnValueChanged.AddListener(_ => form.OnCameraSpeedSliderValueChange());
        FrameRow(game, 1);
        // StoreSwitch has no immediate effect for this key; it only stores it.
        SwitchRow(game, 2, "UISetting.NameTags", SettingKeys.Profile);

        Account(form, form.MainTabList[2].GetComponent<RectTransform>()!);

        // Pages start hidden, so showing one enables its switches and they read the store.
        foreach (var page in form.MainTabList) page.SetActive(false);
        // Centred across the card, with its lower edge at 900 - 56 + 20 = 864.
        var close = card.Button("btnClose", "Common.Close", UIPalette.Secondary, (CardWidth - DialogKit.ButtonWidth) / 2,
            CardHeight - Pad - DialogKit.ButtonHeight + 20, DialogKit.ButtonWidth, DialogKit.ButtonHeight);
        close.OnClick.AddListener(form.back);
        form.BackButton = close;
    }

    /// <summary>
    /// Measured from the card's top, since the pages stretch over the whole card: row 2 lies at 222
    /// + 192 = 414, below the tabs that end at 192.
    /// </summary>
    static float RowY(int row) => PageTop + row * RowHeight;

    static void CaptionOf(RectTransform page, int row, string key) =>
        page.Text("caption" + row, key, Pad, RowY(row), Caption - 24, RowHeight - 16, UIPalette.ButtonSize);

    /// <summary>
    /// Gives back the slider with its range set but no listener, so setting the range here cannot
    /// store anything; the caller assigns the slider and adds the listener.
    /// </summary>
    static Slider SliderRow(RectTransform page, int row, string key, Action<float> add)
    {
        const float step = 0.1f, button = 80;
        CaptionOf(page, row, key);
        float y = RowY(row) + (RowHeight - 16 - button) / 2;
        page.Button("minus" + row, "", UIPalette.Cancel, ControlX, y, button, button).OnClick.AddListener(() => add(-step));
        page.Text("minusSign" + row, "−", ControlX, y, button, button, UIPalette.TitleSize, alignment: TextAnchor.MiddleCenter, localize: false);
        // Leaves 32 on either side: the slider runs from 588 to 1332 and the plus button starts at
        // 1364.
        var slider = page.Slider("slider" + row, ControlX + button + 32, y + (button - 56) / 2, ControlWidth - button * 2 - 64);
        slider.MinValue = 0;
        slider.MaxValue = 1;
        float plusX = ControlX + ControlWidth - button;
        page.Button("plus" + row, "", Color.FromRgb(140, 215, 90), plusX, y, button, button).OnClick.AddListener(() => add(step));
        page.Text("plusSign" + row, "+", plusX, y, button, button, UIPalette.TitleSize, alignment: TextAnchor.MiddleCenter, localize: false);
        return slider;
    }

    /// <summary>Options side by side on one grey pill; the chosen one is lit.</summary>
    static List<Image> Options(RectTransform page, int row, string[] captions, bool localize, Action<int> click)
    {
        // Four options share the full width at (968 - 12) / 4 = 239 each; two would get 478 and
        // are held to 260.
        float width = Math.Min(260, (ControlWidth - 12) / captions.Length);
        var rect = page.At("options" + row, ControlX, RowY(row) + 8, width * captions.Length + 12, RowHeight - 32);
        // Dark enough for the white captions of the options not chosen.
        UIStyle.Card(rect, UIPalette.Dark.WithAlpha(0.45f), radius: 36, shadow: false).OutlineWidth = 0;
        var images = new List<Image>();
        for (int i = 0; i < captions.Length; i++)
        {
            int index = i;
            var option = rect.At("option" + i, 6 + i * width, 6, width, RowHeight - 44);
            // The lit card is switched off when not chosen, so the tap lands on a clear area of its own.
            option.Add<Image>().Color = Color.Clear;
            var lit = UIStyle.Card(option.CreateChild("lit").Stretch(), UIPalette.Main, radius: 32, shadow: false);
            // SettingChoiceColors finds the caption as the lit card's first child. Switching that
            // image off leaves the caption visible in white.
            UIStyle.Label(lit.RectTransform.CreateChild("0").Stretch(), captions[i], UIPalette.ButtonSize, UIPalette.Dark, TextAnchor.MiddleCenter, localize).OutlineWidth = 0;
            option.Add<Button>().OnClick.AddListener(() => click(index));
            images.Add(lit);
        }
        // The list keeps the order of the captions, so a position in it equals the index passed to
        // click.
        return images;
    }

    static void SwitchRow(RectTransform page, int row, string key, string setting)
    {
        CaptionOf(page, row, key);
        var host = page.CreateChild("switch" + row).GameObject;
        // If adding the component enables it at once, Show returns early because Open and Close
        // are still unset; they are bound below, and the page's next activation paints them.
        var toggle = host.AddComponent<SettingSwitch>();
        toggle.SetttingName = setting;
        // The first caption is On, so index 0 means true, matching Open as the first image.
        var images = Options(page, row, ["UISetting.On", "UISetting.Off"], true, i => toggle.Click(i == 0));
        (toggle.Open, toggle.Close) = (images[0], images[1]);
    }

    static void FrameRow(RectTransform page, int row)
    {
        CaptionOf(page, row, "UISetting.FrameRate");
        var host = page.CreateChild("frame").GameObject;
        var choice = host.AddComponent<SettingMultSwitch>();
        choice.SetttingName = SettingKeys.Frame;
        // The index of the tapped option goes straight to Click and is stored as it is, so "60" is
        // stored as 3.
        choice.SettingList = Options(page, row, FrameOptions, false, choice.Click);
    }

    static void Account(UISetting form, RectTransform page)
    {
        CaptionOf(page, 0, "UISetting.Language");
        (Language Language, string Name)[] languages = [(Language.ChineseSimplified, "简体中文"), (Language.English, "English")];
        for (int i = 0; i < languages.Length; i++)
        {
            // Steps of 380 leave 30 between the choices. Two end at 1206, but a third would end at
            // 1586, beyond the 1500 wide card.
            var rect = page.At("language" + i, ControlX + i * 380, RowY(0) + 8, 350, RowHeight - 32);
            UIStyle.Card(rect, Color.White, radius: 36, shadow: false);
            UIStyle.Label(rect.CreateChild("name").Stretch(), languages[i].Name, UIPalette.ButtonSize, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
            var tick = rect.CreateChild("CheckIcon", UIObjects.Right, new Vector2(-36, 0), new Vector2(48, 48));
            UIStyle.Card(tick, UIPalette.GoodNews, radius: 24, shadow: false);
            UIStyle.Label(tick.CreateChild("mark").Stretch(), "✓", 36, Color.White, TextAnchor.MiddleCenter, localize: false);
            var choice = rect.GameObject.AddComponent<SettingLanguage>();
            choice.Language = languages[i].Language;
            // Must be set before the component's first Update, which switches the tick without a
            // null check.
            choice.CheckIcon = tick.GameObject;
            rect.Add<Button>().OnClick.AddListener(choice.Click);
        }
        float half = (CardWidth - Pad * 2 - 32) / 2;
        (string Key, Action Click)[] links =
        [
            ("UISetting.Agreement", form.OpenAgreementUrl), ("UISetting.Privacy", form.OpenPrivacyUrl),
            ("UISetting.PrivacySettings", form.PrivacySettingsClick), ("UISetting.ExitLogin", form.ExitLogin),
        ];
        for (int i = 0; i < links.Length; i++)
        {
            // The colour goes by position, so the logout link has to stay last to keep its own.
            var color = i == links.Length - 1 ? UIPalette.Cancel : UIPalette.Secondary;
            // Two columns, filled row by row: link 3 is in column 1 of row 1, at x = 56 + 710 =
            // 766 and y = 342 + 124 = 466.
            page.Button("link" + i, links[i].Key, color, Pad + (i % 2) * (half + 32), RowY(1) + 24 + (i / 2) * 124, half, 100)
                .OnClick.AddListener(links[i].Click);
        }
    }
}
