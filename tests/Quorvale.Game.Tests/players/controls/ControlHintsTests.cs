/*
 * Builds the on-screen pad in a headless scene and checks its key hints, its stick and its
 * captions. The constructor installs the UI and input systems first, since the pad is built on
 * them, and then steps two frames before a test looks at it. Tests feed a scripted device source
 * or a manual mouse, step the host so that the pad can react, and read labels by walking the child
 * names.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Input;
using Quorvale.Engine.UI;

namespace Quorvale.Game.Tests;

/// <summary>The on-screen pad as a desktop player meets it: keys on the buttons, a move hint in place of the stick, captions in the session's language.</summary>
public sealed class ControlHintsTests
{
    readonly Engine.Hosts.HeadlessHost _host = new(new EngineContext(new Engine.Logging.MemoryLog(), new SystemRandom(3)), 1f / 60f);
    readonly ManualUIInput _mouse = new() { ScreenSize = new Vector2(1920, 1080) };
    readonly UISystem _ui;
    readonly ScriptedInputSource _devices = new();
    readonly RectTransform _pad;

    public ControlHintsTests()
    {
        _ui = UISystem.Install(_host.Context, _mouse);
        var input = InputSystem.Install(_host.Context, _devices);
        _pad = OnScreenPad.Build(_host.Scene, input, null, () => null);
        _host.Step(2);
    }

    /// <summary>
    /// Depends on the path button, Key, Text: a renamed child ends in a null reference, not in a
    /// failed comparison.
    /// </summary>
    string Chip(string button) => _pad.Transform.Find(button)!.Find("Key")!.Find("Text")!.GameObject.GetComponent<Label>()!.Text;
    string MoveChip => _pad.Transform.Find("Pad")!.Find("MoveHint")!.Find("Key")!.Find("Text")!.GameObject.GetComponent<Label>()!.Text;

    [Theory]
    [InlineData("keyboard", "Space", "Shift", "E", "WASD")]
    [InlineData("gamepad", "A", "X", "Y", "LS")]
    [InlineData("keyboard again", "Space", "Shift", "E", "WASD")]
    public void EachButtonShowsTheControlOfTheDeviceLastUsed(string device, string jump, string dash, string hammer, string move)
    {
        // The cases build on each other: "keyboard" uses no device and checks the hints at the
        // start, "gamepad" presses one button, and "keyboard again" does that and then presses a
        // key, so the hints must also switch back.
        if (device != "keyboard") Use(GamepadButton.A);
        if (device == "keyboard again") Use(Key.W);
        Assert.Equal([jump, dash, hammer, move], [Chip("Jump"), Chip("Dash"), Chip("Hammer"), MoveChip]);
    }

    [Fact]
    public void TheStickWaitsBehindTheMoveHintUntilTheMouseTakesIt()
    {
        var plate = _pad.Transform.Find("Pad")!.Find("Plate")!.GameObject.GetComponent<CanvasGroup>()!;
        var hint = _pad.Transform.Find("Pad")!.Find("MoveHint")!.GameObject;
        Use(Key.D);
        // The plate is hidden by its alpha and the hint by its active flag, so the two are checked
        // in different ways.
        Assert.Equal(0, plate.Alpha);
        Assert.True(hint.ActiveSelf);

        var r = UIObjects.RectOf(_pad.Transform.Find("Pad")!.GameObject).ScreenRect;
        // Presses the centre of the pad as laid out on the screen. The check comes after the
        // release, so the stick must stay in view once the mouse has let go.
        _mouse.Press(r.X + r.Width / 2, r.Y + r.Height / 2);
        _host.Step();
        _mouse.Release();
        _host.Step();
        Assert.Equal(1, plate.Alpha);
        Assert.False(hint.ActiveSelf);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("ChineseSimplified")]
    public void TheCaptionsSpeakTheSessionsLanguage(string language)
    {
        var dictionary = RepoAssets.Dictionary(language);
        // The localizer arrives after the pad was built, so labels that already exist have to pick
        // up the new language.
        _ui.Localizer = new Texts(dictionary);
        _host.Step();
        // Takes the text of the "Caption" child and falls back to "Label" where there is none.
        // DisplayText is the translated text, which the keys in the dictionary are compared
        // through.
        string Caption(Transform parent) => parent.Find("Caption")?.GameObject.GetComponent<Label>()?.DisplayText
            ?? parent.Find("Label")!.GameObject.GetComponent<Label>()!.DisplayText;
        var shown = new[] { "Jump", "Dash", "Hammer" }.Select(b => Caption(_pad.Transform.Find(b)!))
            .Append(Caption(_pad.Transform.Find("Pad")!.Find("MoveHint")!)).ToArray();
        var expected = new[] { OnScreenPad.JumpCaption, OnScreenPad.DashCaption, OnScreenPad.HammerCaption, OnScreenPad.MoveCaption }
            .Select(k => dictionary[k]).ToArray();
        Assert.Equal(expected, shown);
        // The comparison above takes both sides from the same dictionary, so an entry left in
        // English would pass it; this check catches that.
        if (language == "ChineseSimplified") Assert.DoesNotContain(shown, s => s.Any(char.IsAsciiLetter));
    }

    /// <summary>
    /// Press and release each get a frame of their own, so that the input system can see the key go
    /// down before it comes up.
    /// </summary>
    void Use(Key key)
    {
        _devices.Press(key);
        _host.Step();
        _devices.Release(key);
        _host.Step();
    }

    void Use(GamepadButton button)
    {
        _devices.Press(button);
        _host.Step();
        _devices.Release(button);
        _host.Step();
    }

    sealed class Texts(Dictionary<string, string> texts) : ITextLocalizer
    {
        /// <summary>
        /// An unknown key comes back unchanged, so a missing text shows up as its key.
        /// </summary>
        public string Translate(string key) => texts.GetValueOrDefault(key, key);
        public int Version => 1;
    }
}
