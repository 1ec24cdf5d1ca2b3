/*
 * Checks how widgets on a running engine choose what to show from the language, the build state,
 * the player's country or a rank score. The widget tests set shared state first, such as
 * GameEntry.Localization or Global.Ins, then build an object with Create, add the component and
 * read the outcome. Language widgets and emblem loading need host steps before the result is
 * there, while the hide marker and the rank name take effect within the call. The last test has no
 * widget and drives DictionaryTextLocalizer straight against the localization store.
 */
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework;

namespace Quorvale.Game.Tests;

public sealed class LocalizationWidgetTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so every case gets its own harness, which
    /// Dispose then ends.
    /// </summary>
    readonly FormHarness _h = new();

    public void Dispose() => _h.Dispose();

    GameObject Create(string name, params string[] children)
    {
        var rect = _h.Context.Scenes.Active.CreateChild(name);
        foreach (var child in children) rect.CreateChild(child);
        return rect.GameObject;
    }

    /// <summary>
    /// Traditional Chinese picks "en", not "cn". A language without a matching child, such as
    /// Japanese here or English with only "cn", leaves every child inactive instead of falling back
    /// to another one.
    /// </summary>
    [Theory]
    [InlineData(Language.English, new[] { "cn", "en" }, "en")]
    [InlineData(Language.ChineseSimplified, new[] { "cn", "en" }, "cn")]
    [InlineData(Language.ChineseTraditional, new[] { "en", "cn", "other" }, "en")]
    [InlineData(Language.English, new[] { "cn" }, null)]
    [InlineData(Language.Japanese, new[] { "cn", "en" }, null)]
    public void OnlyTheChildOfTheLanguageIsShown(Language language, string[] children, string? shown)
    {
        GameEntry.Localization.Language = language;
        var go = Create("switch", children);
        go.AddComponent<UIWithLocalization>();
        _h.Host.Step();
        Assert.Equal(shown is null ? [] : [shown], go.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.Name));
    }

    [Theory]
    [InlineData(Language.ChineseSimplified, "cn")]
    [InlineData(Language.ChineseTraditional, "en")]
    [InlineData(Language.English, "en")]
    [InlineData(Language.Korean, "own")]
    public void ButtonPicturesFollowTheLanguage(Language language, string expected)
    {
        GameEntry.Localization.Language = language;
        var go = Create("button");
        var image = go.AddComponent<Image>();
        image.Texture = new UITexture("own", 1, 1);
        var swap = go.AddComponent<UIBtnLocalization>();
        // The pictures are assigned after AddComponent, so the swap has to read them on the
        // following step, not while the component is being added.
        swap.CN = new UITexture("cn", 1, 1);
        swap.EN = new UITexture("en", 1, 1);
        _h.Host.Step();
        Assert.Equal(expected, image.Texture!.Name);
    }

    [Fact]
    public void ALabelOutsideFormsIsTranslatedOnlyWhenItAsks()
    {
        GameEntry.Localization.AddRawString("Test.Hello", "Hello there");
        var asks = Create("asks").AddComponent<Label>();
        asks.Text = "Test.Hello";
        asks.GameObject.AddComponent<NeedLocalization>();
        var plain = Create("plain").AddComponent<Label>();
        plain.Localize = false;
        plain.Text = "Test.Hello";
        _h.Host.Step();
        // NeedLocalization replaces Text itself, so the key is gone from it. The plain label is
        // read through DisplayText to show that Localize = false keeps the raw key on screen.
        Assert.Equal("Hello there", asks.Text);
        Assert.Equal("Test.Hello", plain.DisplayText);
    }

    [Theory]
    [InlineData(0, null, false)]
    [InlineData(3, null, true)]
    [InlineData(2, true, false)]
    [InlineData(2, false, true)]
    public void ReviewBuildsAndPlayersAbroadHideMarkedObjects(int versionState, bool? inHomeCountry, bool hidden)
    {
        // Either cause hides the object: version state 3 hides it with no country known, and state
        // 2 hides it only when ic is false. A null uiiObj alone hides nothing.
        NetworkUtil.newVersion = versionState;
        Global.Ins.uiiObj = inHomeCountry is { } home ? new UiiObj { ic = home } : null;
        try
        {
            var go = Create("marked");
            go.AddComponent<HideAIOUAISI>();
            // No host step comes before this read, so the component must hide its object during
            // AddComponent.
            Assert.Equal(hidden, !go.ActiveSelf);
        }
        finally { NetworkUtil.newVersion = 0; }
    }

    [Theory]
    [InlineData(0, false, "III", 0)]
    [InlineData(12, false, "I", 0)]
    [InlineData(36, true, "RankStage.2_nameV", 2)]
    [InlineData(999, false, "I", 6)]
    public void RankImagesShowTheNameAtOnceAndTheTierEmblemOnceLoaded(int score, bool fullName, string text, int tier)
    {
        GameLocalization.Current = new DictionaryLocalization(false);
        var image = Create("rank", "name").AddComponent<Image>();
        image.Transform.GetChild(0).GameObject.AddComponent<Label>();
        // The label is child 0 of the image, so it must exist before this call. Score 36 gives
        // tier 2 and, with the full name, the key "RankStage.2_name" followed by "V".
        RankStageUtils.SetUIRank(image, score, fullName);
        var label = image.Transform.GetChild(0).GameObject.GetComponent<Label>()!;
        Assert.Equal(text, label.Text);
        Assert.Null(image.Texture);
        _h.Host.Step(2);
        Assert.Equal(RankIcons.AssetPath(tier), image.Texture?.Name);
    }

    [Fact]
    public void LabelsStayEmptyUntilADictionaryIsInAndThenShowItsTextOrTheMissingKey()
    {
        var localization = GameEntry.Localization;
        localization.Language = Language.English;
        localization.RemoveAllRawStrings();
        var localizer = new DictionaryTextLocalizer(localization);
        // An empty store yields an empty string; the prefixed missing key appears only once a
        // dictionary has been read.
        Assert.Equal("", localizer.Translate("Launcher.Subtitle"));

        Assert.True(localization.ParseData("""<Dictionaries><Dictionary Language="English"><String Key="Launcher.Subtitle" Value="Jump!" /></Dictionary></Dictionaries>"""));
        Assert.Equal("Jump!", localizer.Translate("Launcher.Subtitle"));
        Assert.Equal(LocalizationComponent.MissingKeyPrefix + "No.Such.Key", localizer.Translate("No.Such.Key"));

        int version = localizer.Version;
        localization.Language = Language.ChineseSimplified; // a switch empties the store until its dictionary is read
        // The changed version is how a holder of translated text can tell that it is stale.
        Assert.NotEqual(version, localizer.Version);
        Assert.Equal("", localizer.Translate("Launcher.Subtitle"));
    }
}
