/*
 * Sends a toast request down each known path and checks that one toast of the right kind appears
 * with the right text. Paths maps a readable name to the dictionary key, the toast kind and the
 * action that asks for it. Each test launches a game in the given language, runs the action, then
 * compares the label with the text read straight from that language's dictionary file.
 */
using System.Xml.Linq;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework;

namespace Quorvale.Game.Tests;

/// <summary>Every way the game asks for a toast ends on the toast layer, in the current language.</summary>
public sealed class ToastPathTests
{
    /// <summary>Each request path, with the key it asks for and whether it is the in-match toast.</summary>
    static readonly Dictionary<string, (string Key, bool InMatch, Action<EngineContext> Ask)> Paths = new()
    {
        ["bridge copy"] = ("Tips.CopyTextTips", false, _ => OCBridge.CopyText("123456")),
        ["bridge QQ group"] = ("Toast.ComingSoon", false, _ => OCBridge.JoinQQGroup()),
        ["bridge share"] = ("Toast.ComingSoon", false, _ => OCBridge.ins!.ShareVextraVideo()),
        ["start screen"] = (LoginKeys.PleaseAgreeKey, false, c => LoginToast.ShowKey(c, LoginKeys.PleaseAgreeKey)),
        ["waiting scene"] = ("Common.MatchSuccess", false, c => new Quorvale.Match.FrameworkWaitingRoomScreens(c).ShowToast("Common.MatchSuccess")),
        ["room manager"] = ("UIGame.TeamFail", true, c => new FrameworkMultiplayerScreens(c).ShowGameToast("UIGame.TeamFail")),
        ["character push"] = (PlayerCore.HitPlayerPushKey, true, c => c.Services.Get<IGameToastSink>()!.Show(FormTexts.GetString(c, PlayerCore.HitPlayerPushKey), 2, Color.White, 1)),
    };

    /// <summary>
    /// Pairs seven paths with two languages, giving 14 cases. Only the path's name is passed on,
    /// and the test looks up the delegate in Paths, so the case data stays plain and readable in
    /// test output.
    /// </summary>
    public static TheoryData<string, Language> Cases()
    {
        var data = new TheoryData<string, Language>();
        foreach (var path in Paths.Keys)
            foreach (var language in new[] { Language.English, Language.ChineseSimplified }) data.Add(path, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheToastReachesTheToastLayerInTheDictionarysText(string path, Language language)
    {
        using var h = GameHarness.Launch(system: language);
        h.Host.RunUntil(() => Global.Ins.CanEnterMain, 200); // the form table is in
        // Set before the request, because the copy path goes through the platform shell and its
        // toast reports a successful copy.
        OCBridge.Shell = new NoShell();
        var (key, inMatch, ask) = Paths[path];

        ask(h.Context);
        h.Host.Step(2);

        // Assert.Single both rejects a second toast and returns the only one.
        var toast = Assert.Single(GameEntry.UI.GetUIGroup("Toast")!.Forms);
        // IsType demands the exact type, so the in-match and ordinary toasts cannot stand in for
        // each other.
        Assert.IsType(inMatch ? typeof(UIGameToastBar) : typeof(UIToastBar), toast.Logic);
        var shown = toast.GameObject.GetComponentsInChildren<Label>(includeInactive: true).Single(l => l.GameObject.Name == UIToastBar.MessageChildName).Text;
        Assert.Equal(DictionaryText(language, key), shown);
    }

    /// <summary>
    /// The expected text comes from the XML itself, so rewording a translation needs no change
    /// here. A missing key fails with a message naming the language, and a duplicate key makes
    /// SingleOrDefault throw.
    /// </summary>
    static string DictionaryText(Language language, string key)
    {
        var path = Path.Combine(RepoAssets.Root, "GameMain", "Localization", language.ToString(), "Dictionaries", "Default.xml");
        var entry = XDocument.Load(path).Descendants("String").SingleOrDefault(s => (string?)s.Attribute("Key") == key);
        Assert.True(entry != null, $"the {language} dictionary lacks {key}");
        return (string)entry!.Attribute("Value")!;
    }

    /// <summary>
    /// Reports every clipboard copy as done and every browser request as failed, without touching
    /// the machine running the tests.
    /// </summary>
    sealed class NoShell : IPlatformShell
    {
        public bool SetClipboardText(string text) => true;
        public bool OpenBrowser(Uri address) => false;
    }
}
