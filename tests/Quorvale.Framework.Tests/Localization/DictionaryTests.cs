/*
 * Checks how localized strings are parsed, looked up, formatted and replaced when the language
 * changes. ParseData reads XML text directly and returns false on failure, while ReadData takes an
 * asset path and reports through events after a Step. Strings go into one store for the current
 * language, and a lookup that finds no key returns the key behind a <NoKey> mark.
 */
using Quorvale.Engine.Logging;

namespace Quorvale.Framework.Tests;

public class DictionaryTests
{
    /// <summary>
    /// The Note and Other elements are there to be skipped, so English yields two strings and
    /// ChineseSimplified one.
    /// </summary>
    const string TwoLanguages = """
        <?xml version="1.0" encoding="UTF-8"?>
        <Dictionaries>
          <Dictionary Language="ChineseSimplified">
            <String Key="Menu.Start" Value="开始" />
          </Dictionary>
          <Note>ignored</Note>
          <Dictionary Language="English">
            <String Key="Menu.Start" Value="Start" />
            <Other Key="Menu.Skip" Value="no" />
            <String Key="Coins" Value="{0} coins, {1} gems, {2} keys" />
          </Dictionary>
        </Dictionaries>
        """;

    [Theory]
    [InlineData(Language.English, "Start", 2)]
    [InlineData(Language.ChineseSimplified, "开始", 1)]
    public void OnlyTheCurrentLanguagesStringsAreAdded(Language language, string start, int count)
    {
        using var t = new TestFramework(systemLanguage: language);
        var loc = t.Framework.Localization;
        Assert.True(loc.ParseData(TwoLanguages));
        Assert.Equal((start, count), (loc.GetString("Menu.Start"), loc.DictionaryCount));
        Assert.Equal("<NoKey>Menu.Skip", loc.GetString("Menu.Skip"));
    }

    [Fact]
    public void FormatsFillUpToThreeArguments()
    {
        using var t = new TestFramework();
        var loc = t.Framework.Localization;
        loc.ParseData(TwoLanguages);
        Assert.Equal("3 coins, 1 gems, 0 keys", loc.GetString("Coins", 3, 1, 0));
        // One argument cannot fill three placeholders, so the raw text comes back with a warning
        // instead of an exception.
        Assert.Equal("{0} coins, {1} gems, {2} keys", loc.GetString("Coins", 3));
        Assert.True(t.Log.Contains(LogLevel.Warning, "Can not format string 'Coins'"));
    }

    /// <summary>
    /// Covers an entity declaration, an external document type, an unclosed element and a wrong
    /// root element; each must leave the store empty and log a warning.
    /// </summary>
    [Theory]
    [InlineData("""<!DOCTYPE Dictionaries [<!ENTITY big "boom">]><Dictionaries><Dictionary Language="English"><String Key="a" Value="&big;"/></Dictionary></Dictionaries>""")]
    [InlineData("""<!DOCTYPE Dictionaries SYSTEM "file:///etc/passwd"><Dictionaries/>""")]
    [InlineData("<Dictionaries><Dictionary Language=\"English\">")]
    [InlineData("<Strings/>")]
    public void DocumentTypesAndBrokenXmlAreRefused(string xml)
    {
        using var t = new TestFramework();
        Assert.False(t.Framework.Localization.ParseData(xml));
        Assert.Equal(0, t.Framework.Localization.DictionaryCount);
        Assert.True(t.Log.Contains(LogLevel.Warning, "Can not parse dictionary data with exception"));
    }

    [Fact]
    public void ARepeatedKeyIsNamedAndStopsTheParse()
    {
        using var t = new TestFramework();
        var loc = t.Framework.Localization;
        var xml = """<Dictionaries><Dictionary Language="English"><String Key="a" Value="1"/><String Key="Tip_3" Value="x"/><String Key="Tip_3" Value="y"/><String Key="z" Value="2"/></Dictionary></Dictionaries>""";
        Assert.False(loc.ParseData(xml));
        Assert.True(t.Log.Contains(LogLevel.Warning, "Can not add raw string with key 'Tip_3' which may be invalid or duplicate."));
        // Parsing keeps what it had already added: "a" and the first Tip_3 stay, the second Tip_3
        // stops it, and "z" is never reached. A false result therefore does not mean an empty
        // store.
        Assert.Equal(("1", "x", false), (loc.GetString("a"), loc.GetString("Tip_3"), loc.HasRawString("z")));
    }

    [Fact]
    public void SwitchingLanguageClearsTheStoreAndLoadsTheNewDictionary()
    {
        using var t = new TestFramework();
        var loc = t.Framework.Localization;
        t.WriteAsset(AssetPaths.Dictionary(Language.ChineseSimplified, "Default"), TwoLanguages);
        loc.ParseData(TwoLanguages);
        var changes = new List<(Language, string)>();
        // The handler looks up a string as it runs, so each entry shows what the store held at the
        // moment of the event.
        loc.LanguageChanged += l => changes.Add((l, loc.GetString("Menu.Start")));

        loc.Language = Language.ChineseSimplified;
        // Setting the language empties the store but loads nothing; the caller has to ask for the
        // new dictionary.
        Assert.Equal(0, loc.DictionaryCount);
        loc.ReadData(AssetPaths.Dictionary(loc.Language, "Default"));
        t.Step();

        // The event comes twice: once with the store empty after the switch, and again when the
        // new dictionary has loaded. A listener that refreshes text must cope with the first,
        // where keys are still missing.
        Assert.Equal([(Language.ChineseSimplified, "<NoKey>Menu.Start"), (Language.ChineseSimplified, "开始")], changes);
    }

    [Fact]
    public void AMissingDictionaryFileFailsItsLoadEvent()
    {
        using var t = new TestFramework();
        string? error = null;
        t.Framework.Event.Subscribe(LoadDictionaryFailureEventArgs.EventId, (_, e) => error = ((LoadDictionaryFailureEventArgs)e).ErrorMessage);
        t.Framework.Localization.ReadData(AssetPaths.Dictionary(Language.English, "Default"));
        t.Step();
        Assert.Contains("does not exist", error);
    }
}
