/*
 * Checks that the compliance answer stands between a platform login and the lobby. A scripted kit
 * hands out queued codes while a harness runs the start screen, and the tests then read the kit's
 * recorded calls, the profile state and the log. Codes must be queued before the login button is
 * clicked, because the click starts the check.
 */
using static Quorvale.Game.Tests.LoginRun;

namespace Quorvale.Game.Tests;

public sealed class ComplianceTests
{
    /// <summary>
    /// In these rows 500 lets the player in, 9002 repeats the check, and 1030 and 1050 stop the
    /// login at the start screen.
    /// </summary>
    [Theory]
    [InlineData(new[] { 500 }, true, 1)]
    [InlineData(new[] { 9002, 500 }, true, 2)]
    [InlineData(new[] { 9002, 9002, 500 }, true, 3)]
    [InlineData(new[] { 1030 }, false, 1)]
    [InlineData(new[] { 9002, 1050 }, false, 2)]
    public void OnlyPlayAllowedLoadsTheProfileWhile9002AsksAgainThroughThePlatformLogin(int[] codes, bool entersLobby, int startups)
    {
        var backend = new ScriptedStartupBackend();
        using var h = GameHarness.Boot(backend, consented: true, configure: o => o.With(new ScriptedPlatformAccount()));
        var kit = (StandInComplianceKit)h.Login.Compliance;
        foreach (var code in codes) kit.NextCodes.Enqueue(code);
        var splash = RunToButtons(h);

        Click(splash.taptapLoginBtn);

        // ReachScene returns false on a timeout, so a refused login is shown by 60 frames passing
        // without the lobby.
        Assert.Equal(entersLobby, ReachScene(h, "Main", 60));
        var id = Global.Ins.LoginUser!.id!;
        // The flag is false for the first request and true for repeats, with the same user id
        // throughout. Codes 9002, 500 give (false, id), (true, id).
        Assert.Equal(Enumerable.Range(0, startups).Select(i => (i > 0, id)), kit.Startups);
        Assert.Equal(entersLobby ? 1 : 0, kit.EnterGameCalls);
        Assert.Equal(entersLobby, UserData.loadDataComplete);
        Assert.Equal(entersLobby ? 1 : 0, backend.ScriptedLogin.FriendListRequests);
        Assert.Equal(entersLobby, WorldChatManager.isInit);
        if (!entersLobby) Assert.True(splash.loginTip.ActiveSelf);
        Assert.Equal(codes.Select(c => "TapTapAntiAddiction=============" + c), h.Log.Lines.Select(l => l.Message).Where(m => m.StartsWith("TapTapAntiAddiction", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheKitIsSetUpWithTheGamesConfigurationBeforeAnyLogin()
    {
        using var h = GameHarness.Launch();
        h.Host.Step(2);
        var kit = (StandInComplianceKit)h.Login.Compliance;
        Assert.True(kit.Initialised);
        Assert.Empty(kit.Startups);
    }
}
