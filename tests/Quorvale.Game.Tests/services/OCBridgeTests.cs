/*
 * Checks the bridge between the game and its platform: clipboard, browser, toasts and login
 * answers. The constructor puts a recording shell and a toast list into OCBridge's static hooks,
 * and xUnit builds a new instance for each test, so the records start empty. No test here needs a
 * backend, so the client has no address and no login.
 */
namespace Quorvale.Game.Tests;

public sealed class OCBridgeTests : IDisposable
{
    /// <summary>
    /// Both methods report success, so a page that is not opened was stopped by OCBridge before it
    /// reached the shell.
    /// </summary>
    sealed class RecordingShell : IPlatformShell
    {
        public List<string> Copied { get; } = new();
        public List<Uri> Opened { get; } = new();
        public bool SetClipboardText(string text) { Copied.Add(text); return true; }
        public bool OpenBrowser(Uri address) { Opened.Add(address); return true; }
    }

    readonly ClientHarness _client = new(null, loggedIn: false);
    readonly RecordingShell _shell = new();
    readonly List<string> _toasts = new();

    public OCBridgeTests()
    {
        OCBridge.Shell = _shell;
        OCBridge.ShowToast = _toasts.Add;
    }

    public void Dispose() => _client.Dispose();

    [Fact]
    public void TheDesktopAnswersAsABuildOutsideThePhone()
    {
        var bridge = _client.AddBridge();
        Assert.Equal(("quorvale", 0, true), (OCBridge.GetAppId(), OCBridge.GetAppVersion(), bridge.CheckVextraCanShare()));
        OCBridge.JoinQQGroup();
        bridge.ShareVextraVideo();
        OCBridge.CopyText("123456");
        Assert.Equal(["Toast.ComingSoon", "Toast.ComingSoon", "Tips.CopyTextTips"], _toasts);
        Assert.Equal(["123456"], _shell.Copied);
    }

    [Fact]
    public void ASecondBridgeDestroysItselfAndTheFirstStays()
    {
        var first = _client.AddBridge();
        var second = _client.AddBridge();
        // The duplicate's destruction is checked only after the host has stepped once.
        _client.Host.Step();
        Assert.Same(first, OCBridge.ins);
        Assert.True(OCBridge.hasOCBridge);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.False(first.GameObject.IsDestroyed);
    }

    /// <summary>
    /// Only https passes. The first address holds quotes and an ampersand and must still arrive as
    /// one Uri, while each rejected one shows a toast instead.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy?a=1&b=\"x\"", true)]
    [InlineData("http://example.com", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("not a url", false)]
    [InlineData("", false)]
    public void OnlyHttpsPagesReachTheBrowserAsOneAddressAndAPageNotOpenedIsToldToThePlayer(string url, bool opened)
    {
        Assert.Equal(opened, OCBridge.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, _shell.Opened.Count);
        Assert.Equal(opened ? [] : [OCBridge.PageUnavailableToast], _toasts);
    }

    [Fact]
    public void TheLoginAnswerRunsExactlyOneActionAndNothingBeforeALogin()
    {
        var bridge = _client.AddBridge();
        var outcome = new Outcome();
        // No login has been started, so this code has no action to run and is dropped.
        bridge.iosVextraLoginCode("early");
        Assert.Empty(outcome.Calls);
        OCBridge.VextraLogin(outcome.Mark<string>("code"), outcome.Mark<string>("fail", t => Assert.Equal("", t)));
        // An empty code counts as a failure with empty text. It does not use up the login: the
        // next answer, "abc", still reaches the success action.
        bridge.iosVextraLoginCode("");
        bridge.iosVextraLoginCode("abc");
        Assert.Equal(["fail", "code"], outcome.Calls);
    }

    [Fact]
    public async Task TheHostsAnswerFromAnotherThreadRunsOnTheMainThread()
    {
        var bridge = _client.AddBridge();
        var outcome = new Outcome();
        var callback = new AndroidPluginCallback(outcome.Mark<string>("ok"), outcome.Mark<string>("error"), bridge.Context);
        await Task.Run(() => callback.onSuccess("secret-code"));
        // The answer came on a pool thread and waits in the bridge's context, so nothing runs
        // until the host steps. The code itself must stay out of the log.
        Assert.Empty(outcome.Calls);
        _client.Host.Step();
        Assert.Equal("ok", outcome.Single);
        Assert.DoesNotContain(_client.Log.Lines, l => l.Message.Contains("secret-code"));
    }
}
