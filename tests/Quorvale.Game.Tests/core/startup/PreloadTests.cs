/*
 * Follows start-up from the logo through preloading to the lobby, with a backend that can be told
 * to fail. Preload keeps a list of pending jobs, and CanEnterMain turns true when that list is
 * empty and two seconds of preload have passed. Tests that block a job therefore step well beyond
 * two seconds, so that the job alone explains the closed gate. They then look at the launcher
 * prompt to see how the player is told.
 */
using Quorvale.Engine;
using Quorvale.Engine.Logging;
using Quorvale.Engine.UI;

namespace Quorvale.Game.Tests;

public sealed class PreloadTests
{
    [Fact]
    public void EverythingLoadsQuicklyYetTheStartScreenMayLeaveOnlyAfterTwoSecondsOfPreload()
    {
        using var h = GameHarness.Launch();
        // Stops on the frame that enters preload, so the steps below count preload updates and
        // leave out the logo time.
        h.Host.RunUntil(() => GameEntry.Procedure.CurrentProcedure is ProcedurePreload, 40);

        h.Host.Step(3);
        Assert.Empty(h.Preload.PendingJobs);
        h.Host.Step(15 - 3); // 15 updates: 1.875 s
        Assert.False(Global.Ins.CanEnterMain);
        h.Host.Step();       // 16 updates: 2 s
        Assert.True(Global.Ins.CanEnterMain);
        Assert.True(CommonConfigs.skinConfigs.skinList.Count > 0);
        Assert.NotNull(GameEntry.DataTable.GetDataTable<DRUIForm>()?.GetDataRow(123));
        Assert.Equal("English", GameEntry.Localization.GetString("Language.English"));
    }

    [Fact]
    public void TheLogoGivesWayToTheStartScreenAfterTwoSecondsInOneFrame()
    {
        using var h = GameHarness.Launch();
        var splash = h.Context.Scenes.Active.GetRootGameObjects().Single(g => g.Name == "LauncherCanvas").Transform.Find(ProcedureSplash.SplashName)!.GameObject;

        // Nothing is stepped after this condition holds, so the assertions below describe one and
        // the same frame: logo gone, splash shown, preload entered.
        h.Host.RunUntil(() => Global.Ins.StartSplash, 40);

        Assert.True(h.Context.Time.Time >= ProcedureSplash.MinLogoSeconds);
        Assert.True(splash.ActiveSelf);
        Assert.Null(h.Context.Find(ProcedureSplash.LogoName));
        Assert.IsType<ProcedurePreload>(GameEntry.Procedure.CurrentProcedure);
    }

    /// <summary>
    /// Answer 1 brings up the dialog and 0 the toast. Neither offers a retry, and the version job
    /// stays pending, which keeps the gate shut even after 8 s.
    /// </summary>
    [Theory]
    [InlineData(1, "Dialog")]
    [InlineData(0, "Toast")]
    public void AVersionCheckThatDoesNotPassStopsOnTheStartScreen(int answer, string shown)
    {
        using var h = GameHarness.Launch(backend: new ScriptedStartupBackend { VersionAnswer = answer });
        h.StepSeconds(8);

        Assert.False(Global.Ins.CanEnterMain);
        Assert.Equal(["CheckVersion"], h.Preload.PendingJobs);
        var prompt = h.Context.FindObjectOfType<LauncherVersionPrompt>()!;
        Assert.Equal(shown == "Dialog", prompt.Dialog.ActiveSelf);
        Assert.Equal(shown == "Toast", prompt.Toast.ActiveSelf);
        Assert.False(prompt.RetryButton.ActiveSelf);
    }

    [Theory]
    [InlineData("CheckExtraInfo", false)]
    [InlineData("CheckUii", true)]
    public void AFailedChannelOrRegionRequestShowsTheToastWithARetryThatCompletesStartUp(string job, bool ios)
    {
        // The region request is made on iOS only, so each case fails the request that its platform
        // makes.
        var backend = new ScriptedStartupBackend { FailExtraInfo = !ios, FailUii = ios };
        using var h = GameHarness.Launch(backend: backend, isIos: ios);
        h.StepSeconds(6);
        Assert.False(Global.Ins.CanEnterMain);
        Assert.Equal([job], h.Preload.PendingJobs);
        var prompt = h.Context.FindObjectOfType<LauncherVersionPrompt>()!;
        Assert.True(prompt.Toast.ActiveSelf && prompt.RetryButton.ActiveSelf);

        // The backend must recover before the click, because the click sends the request again.
        // The two seconds are long over by then, so a single step is enough to open the gate.
        backend.FailExtraInfo = backend.FailUii = false;
        prompt.RetryButton.GetComponent<Button>()!.OnClick.Invoke();
        h.Host.Step();

        Assert.True(Global.Ins.CanEnterMain);
        Assert.False(prompt.Toast.ActiveSelf);
        Assert.Equal(ios ? "Hangzhou" : null, Global.Ins.uiiObj?.city);
    }

    [Fact]
    public void OffIosTheRegionIsNeverAskedFor()
    {
        var backend = new ScriptedStartupBackend();
        using var h = GameHarness.Launch(backend: backend);
        h.StepSeconds(5);

        Assert.True(Global.Ins.CanEnterMain);
        // Counting requests shows that the region was not asked for at all, which a null result
        // alone would not prove.
        Assert.Equal(0, backend.UiiRequests);
        Assert.Null(Global.Ins.uiiObj);
    }

    [Fact]
    public void TheLoginButtonsAppearWithCanEnterMainAndThePlatformLoginLeadsToTheLobby()
    {
        using var h = GameHarness.Launch();
        // The splash may still be inactive this early, so the search has to include inactive
        // objects.
        var splash = h.Context.FindObjectOfType<Splash>(includeInactive: true)!;
        h.Host.RunUntil(() => splash.loginBtn.ActiveSelf, 60);
        Assert.True(Global.Ins.CanEnterMain);

        splash.taptapLoginBtn.GetComponent<Button>()!.OnClick.Invoke();
        h.Host.RunUntil(() => h.Context.Scenes.Active.Name == "Main", 30);

        // Reaching the lobby must not lose the gathered framework. The log check that follows
        // accepts Info lines and messages naming the version form, and fails on other warnings or
        // errors.
        Assert.True(GameEntry.IsReady);
        // The loading cover shows the logged-in player's version form, which the lobby registers (not there yet).
        Assert.Empty(h.Log.Lines.Where(l => l.Level != LogLevel.Info && !l.Message.Contains(nameof(UIFormId.UIUserIdGameVersion), StringComparison.Ordinal))
            .Select(l => l.Message));
    }
}
