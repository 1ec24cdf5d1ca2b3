/*
 * Checks the game-wide state behind Global.Ins: what a reset clears, where bot names come from,
 * what the voice switches send and two shared colours. The constructor enters a fresh world, and
 * xUnit builds a new instance for each test case, so values set in one case do not reach another.
 * The tests then work on Global.Ins and EventManager.Ins directly.
 */
using Quorvale.Engine;
using Quorvale.Engine.Hosts;

namespace Quorvale.Game.Tests;

public sealed class GlobalTests
{
    public GlobalTests() => TestWorld.Enter();

    [Fact]
    public void ResetGameDataClearsTheOutcomeAndKeepsModesAndTheNameQueue()
    {
        var g = Global.Ins;
        (g.GameMode, g.MultMode, g.IsRandomMatch, g.TrainStageName) = (2, true, true, "彩板推推");
        (g.PlayerRank, g.PlayerOutTurn, g.StageMode, g.CurTurn, g.MyViewId, g.RankPlayerViewIds) = (3, 1, 0, 2, 1001, "1001,2001");
        (g.IsTeamFail, g.CompleteResult, g.TeamSelfScore, g.TeamEnemyScore, g.MatchMyPlayerGened, g.MultRandomMasterLeft) = (true, true, 2, 1, true, true);
        g.AiNamesQueue.Enqueue("kept");

        g.ResetGameData();

        // Several reset values are not the type's default: rank goes to 999, StageMode to 3, and
        // the turn a player went out and the view id to -1.
        Assert.Equal((999, -1, 3, 0, -1, ""), (g.PlayerRank, g.PlayerOutTurn, g.StageMode, g.CurTurn, g.MyViewId, g.RankPlayerViewIds));
        Assert.Equal((false, false, 0, 0, false, false), (g.IsTeamFail, g.CompleteResult, g.TeamSelfScore, g.TeamEnemyScore, g.MatchMyPlayerGened, g.MultRandomMasterLeft));
        Assert.Equal((2, true, true, "彩板推推"), (g.GameMode, g.MultMode, g.IsRandomMatch, g.TrainStageName));
        Assert.Equal(["kept"], g.AiNamesQueue);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BotNamesComeFromTheListOfTheUiLanguage(bool chinese)
    {
        GameLocalization.Current = new DictionaryLocalization(chinese);
        var g = Global.Ins;
        var expected = chinese ? g.BotNicknames.ChineseNames : g.BotNicknames.EnglishNames;
        // The pick is random, so twenty draws are checked against the whole list. Passing false
        // must leave the queue empty, while true below also queues the name returned.
        var drawn = Enumerable.Range(0, 20).Select(_ => g.NewAiRandomName(false)).ToList();
        Assert.All(drawn, name => Assert.Contains(name, expected));
        Assert.Empty(g.AiNamesQueue);

        var queued = g.NewAiRandomName(true);
        Assert.Equal([queued], g.AiNamesQueue);
    }

    [Fact]
    public void VoiceSwitchesDispatchTheNewValue()
    {
        var listener = new HeadlessHost().Scene.CreateObject("voice").AddComponent<Probe>();
        var seen = new List<string>();
        // The handler notes both the argument and the Global field as they are during dispatch, so
        // the switch has to store the new value before it sends the event.
        EventManager.Ins.Subscribe("rtc_set_mic", listener, args => seen.Add($"mic {args[0]} {Global.Ins.TapTapRTCMicOn}"));
        EventManager.Ins.Subscribe("rtc_set_speaker", listener, args => seen.Add($"speaker {args[0]} {Global.Ins.TapTapRTCSpeakerOn}"));
        Global.Ins.RTCMicSet(false);
        Global.Ins.RTCSpeakerSet(false);
        Assert.Equal(["mic False False", "speaker False False"], seen);
    }

    [Fact]
    public void SharedColoursAreTheByteValues()
    {
        Assert.Equal(Color.FromRgb(254, 229, 53), Global.Ins.UICurrentColor);
        Assert.Equal((108, 255, 0), (Global.Ins.SelfNameColor.R8, Global.Ins.SelfNameColor.G8, Global.Ins.SelfNameColor.B8));
    }
}
