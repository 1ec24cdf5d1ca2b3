namespace Quorvale.Desktop.Tests;

public sealed class DesktopOptionsTests
{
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

    [Theory]
    [InlineData("--online")]
    [InlineData("--stage 跨栏冲冲")]
    [InlineData("--play Normal --stage")]
    [InlineData("--play Weekly")]
    [InlineData("--room-server nocolon")]
    public void FlagsOutOfPlaceAreRefused(string line)
    {
        Assert.Null(DesktopOptions.Parse(line.Split(' '), out var error, NoEnvironment));
        Assert.NotNull(error);
    }
}
