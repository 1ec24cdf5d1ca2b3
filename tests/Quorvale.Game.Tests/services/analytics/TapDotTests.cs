/*
 * Checks the analytics events TapDot keeps in memory, their optional copy in a log file, and the
 * phone number masking applied to that copy. TapDot holds its events and user in static state, so
 * the constructor enters a test world before a test case touches it. Tests drive TapDot through
 * its static methods, then compare its Events list with the lines read back from a temporary
 * folder. The last theory calls the mask directly to fix which digit runs it recognises.
 */
using System.Text.Json;
using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests;

public sealed class TapDotTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("quorvale-analytics-").FullName;

    public TapDotTests() => TestWorld.Enter();

    public void Dispose()
    {
        // A folder that cannot be removed must not fail a test that has already passed, so the
        // IOException is swallowed.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The is_room property is the inverse of IsRandomMatch. Modes 0, 1 and 2 have names; numbers
    /// on either side, here 5 and -1, become "unknown" instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, """{"game_mode":"train","is_mult":false,"is_room":true}""")]
    [InlineData(0, false, false, """{"game_mode":"normal","is_mult":false,"is_room":true}""")]
    [InlineData(0, true, true, """{"game_mode":"normal","is_mult":true,"is_room":false}""")]
    [InlineData(2, true, false, """{"game_mode":"team","is_mult":true,"is_room":true}""")]
    [InlineData(5, true, true, """{"game_mode":"unknown","is_mult":true,"is_room":false}""")]
    [InlineData(-1, false, false, """{"game_mode":"unknown","is_mult":false,"is_room":true}""")]
    public void AMatchStartSendsOneStartGameEventFromTheRunsModes(int gameMode, bool online, bool randomMatch, string properties)
    {
        Global.Ins.GameMode = gameMode;
        Global.Ins.MultMode = online;
        Global.Ins.IsRandomMatch = randomMatch;

        TapDot.StartGame(Global.Ins);

        var sent = Assert.Single(TapDot.Events);
        Assert.Equal("start_game", sent.Name);
        Assert.Equal(properties, sent.Properties);
    }

    [Fact]
    public void TheFileKeepsEveryEventInOrderWithPhoneNumbersMaskedWhileMemoryKeepsThemWhole()
    {
        TapDot.UseLogFile(_dir, new MemoryLog());
        TapDot.SetUser("13800001111");
        TapDot.Send("login_success", "Login_Phone_13812345678");
        TapDot.ClearUser();
        TapDot.StartGame("train", false, true);

        Assert.Equal(["login_success", "start_game"], TapDot.Events.Select(e => e.Name));
        Assert.Equal("Login_Phone_13812345678", TapDot.Events[0].Properties);
        Assert.Equal("13800001111", TapDot.Events[0].UserId);

        var text = File.ReadAllText(Path.Combine(_dir, AnalyticsLogFile.FileName));
        Assert.DoesNotContain("13812345678", text);
        Assert.DoesNotContain("13800001111", text);
        // The file holds one complete JSON object per line, so each line parses alone.
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(["login_success", "start_game"], lines.Select(l => l.GetProperty("event").GetString()));
        Assert.Equal("Login_Phone_138****5678", lines[0].GetProperty("properties").GetString());
        Assert.Equal("138****1111", lines[0].GetProperty("user").GetString());
        // After ClearUser the user property is still written, as an empty string.
        Assert.Equal("", lines[1].GetProperty("user").GetString());
    }

    [Fact]
    public void AFileThatCannotBeWrittenWarnsOnceAndEventsStayInMemory()
    {
        var log = new MemoryLog();
        // The parent folder "missing" does not exist, so writing fails. Two sends must still give
        // two events in memory but one warning.
        TapDot.UseLogFile(Path.Combine(_dir, "missing", "folder"), log);
        TapDot.Send("main_open");
        TapDot.Send("main_open");

        Assert.Equal(2, TapDot.Events.Count);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
    }

    /// <summary>
    /// The mask needs a run of exactly eleven ASCII digits starting with 1. In 213812345678 a valid
    /// number begins at the second digit, yet the run has twelve digits and stays whole; full-width
    /// digits are left alone too.
    /// </summary>
    [Theory]
    [InlineData("13812345678", "138****5678")]
    [InlineData("phone:13812345678,", "phone:138****5678,")]
    [InlineData("a 13812345678 and 15900000000", "a 138****5678 and 159****0000")]
    [InlineData("213812345678", "213812345678")]
    [InlineData("1381234567", "1381234567")]
    [InlineData("23812345678", "23812345678")]
    [InlineData("１３８１２３４５６７８", "１３８１２３４５６７８")]
    [InlineData("", "")]
    public void OnlyWholeElevenDigitMobileNumbersAreMasked(string text, string masked) =>
        Assert.Equal(masked, PhoneNumberMask.Mask(text));
}
