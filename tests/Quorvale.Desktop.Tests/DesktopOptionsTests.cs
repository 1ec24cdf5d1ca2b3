/*
 * Checks how command-line text becomes options, without starting the game. Accepted lines must
 * give the expected values and no error, and refused ones a null result with an error. The
 * --open-form value takes a second step through DevFormOpen.Parse.
 */
using Quorvale;

namespace Quorvale.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    /// <summary>
    /// Finds no variable, so results depend on the arguments alone and not on the machine running
    /// the tests.
    /// </summary>
    static string? NoEnvironment(string _) => null;

    [Theory]
    [InlineData("--play Normal --online", "Normal", true, null)]
    [InlineData("--play Train --stage 跨栏冲冲", "Train", false, "跨栏冲冲")]
    [InlineData("--headless --play Team --online --report --room-server 127.0.0.1:5055", "Team", true, null)]
    public void DeveloperMatchFlagsGoWithPlay(string line, string play, bool online, string? stage)
    {
        var o = DesktopOptions.Parse(line.Split(' '), out var error, NoEnvironment);
        Assert.Null(error);
        Assert.Equal((play, online, stage), (o!.Play, o.Online, o.Stage));
    }

    /// <summary>
    /// The rows cover --online or --stage without --play, a missing value, an unknown mode, an
    /// address without a port, an unknown form, an unknown suffix, and --open-form combined with
    /// --play.
    /// </summary>
    [Theory]
    [InlineData("--online")]
    [InlineData("--stage 跨栏冲冲")]
    [InlineData("--play Normal --stage")]
    [InlineData("--play Weekly")]
    [InlineData("--room-server nocolon")]
    [InlineData("--open-form 999")]
    [InlineData("--open-form UISetting:other")]
    [InlineData("--open-form UISetting --play Normal")]
    public void FlagsOutOfPlaceAreRefused(string line)
    {
        Assert.Null(DesktopOptions.Parse(line.Split(' '), out var error, NoEnvironment));
        Assert.NotNull(error);
    }

    /// <summary>
    /// UIFriend:2:other gives the form, tab 2 and the other flag. A row without a tab expects 0.
    /// </summary>
    [Theory]
    [InlineData("124", UIFormId.UISetting, false)]
    [InlineData("UISelectModePanel", UIFormId.UISelectModePanel, false)]
    [InlineData("UIUserInfoPanel:other", UIFormId.UIUserInfoPanel, true)]
    [InlineData("UIFriend:2:other", UIFormId.UIFriend, true, 2)]
    [InlineData("UIRank:1", UIFormId.UIRank, false, 1)]
    [InlineData("UITaskPanel:1", UIFormId.UITaskPanel, false, 1)]
    public void OpenFormTakesAnIdOrAName(string value, UIFormId form, bool other, int tab = 0)
    {
        var o = DesktopOptions.Parse(["--open-form", value], out var error, NoEnvironment);
        Assert.Null(error);
        Assert.Equal(new DevFormOpen.Request(form, other, tab), DevFormOpen.Parse(o!.OpenForm!));
    }
}
