/*
 * Tests the versus panel shown before a team match: how it completes, how its player slots fill
 * and how avatar texts are read. The panel tests open the form through a FormHarness, with its
 * template registered in the constructor, and time passes only through StepSeconds. xUnit creates
 * a new instance per case, so no form carries over.
 */
namespace Quorvale.Game.Tests.Multiplayer.Intro;

/// <summary>The versus intro plays its three parts in order and completes exactly once, with or without the animation's end reports.</summary>
public sealed class TeamVsIntroTests : IDisposable
{
    readonly FormHarness _h = new();

    public TeamVsIntroTests() => TeamVsPanelTemplate.Register(_h.Forms);

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Builds a full side of four. Player 0 has an empty avatar text and the others have \"1\" to
    /// \"3\", so both cases occur in each side.
    /// </summary>
    static UITeamVsPanelPlayer[] Side(string prefix) =>
        Enumerable.Range(0, 4).Select(i => new UITeamVsPanelPlayer { Name = prefix + i, Avatar = i == 0 ? "" : i.ToString(), AvatarBorder = i }).ToArray();

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // the animation never reports an end: the timer over the parts' lengths ends it
    public void CompletesExactlyOnceAfterTheThirdPart(bool animationReports)
    {
        int completions = 0;
        var played = new List<string>();
        var form = _h.Open<UITeamVsPanel>(UIFormId.UITeamVsPanel, new UITeamVsPanelParams
        {
            TeamBluePlayers = Side("blue"),
            TeamRedPlayers = Side("red"),
            OnComplete = _ => completions++,
        });
        form.sg!.Completed += (_, name) => played.Add(name);
        // Disabling the animation stops its Completed reports, which leaves only the fallback
        // timer to finish the panel.
        if (!animationReports) form.sg.Enabled = false;
        float length = form.PlayLength;
        Assert.True(length > 0);

        _h.StepSeconds(length * 0.5f);
        Assert.Equal(0, completions);
        // Together with the half length already stepped, this passes the whole length plus the
        // fallback margin, so either way of ending has had its time.
        _h.StepSeconds(length + UITeamVsPanel.FallbackMarginSeconds + 1);
        Assert.Equal(1, completions);
        Assert.False(_h.IsOpen(form));
        // The extra seconds would reveal a second completion, for example from the timer firing
        // after the animation had already ended the panel.
        _h.StepSeconds(5);
        Assert.Equal(1, completions);
        Assert.Equal(animationReports ? [UITeamVsPanel.Animation1, UITeamVsPanel.Animation2, UITeamVsPanel.Animation3] : [], played);
    }

    [Fact]
    public void SlotsShowTheSidesNamesAtOnce()
    {
        // Red gets only two of four players, so its last two slots must show empty names. No frame
        // is stepped before the checks.
        var form = _h.Open<UITeamVsPanel>(UIFormId.UITeamVsPanel, new UITeamVsPanelParams { TeamBluePlayers = Side("blue"), TeamRedPlayers = Side("red")[..2] });
        Assert.Equal(["blue0", "blue1", "blue2", "blue3"], form.blueUsers.Select(u => u.playerName!.Text));
        Assert.Equal(["red0", "red1", "", ""], form.redUsers.Select(u => u.playerName!.Text));
        Assert.Equal("", form.blueUsers[0].avatarUrl);
    }

    /// <summary>
    /// An empty text counts as index 0. \"-1\" is a number but gives null, just as the web address
    /// does.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("3", 3)]
    [InlineData("https://pictures.example/a.png", null)]
    [InlineData("-1", null)]
    public void AvatarTextsReadAsBuiltinIndexOrPicture(string avatar, int? index) => Assert.Equal(index, VsAvatarBadge.BuiltinIndex(avatar));
}
