/*
 * Checks how a name tag picks a bot's name, writes it into the bot's record, and changes its
 * background. The constructor installs a one-name source and registers two empty scenes, so the
 * only variables are the loaded scene, the online mode and the room authority.
 * Global.Ins.AiNamesQueue links the phases: names drawn outside the match scene wait there and are
 * taken inside it.
 */
using Quorvale.Engine;
using Quorvale.Engine.Hosts;

namespace Quorvale.Game.Tests;

public sealed class PlayerNameBubbleTests
{
    /// <summary>
    /// Both languages return the same names, so the outcome does not depend on the language in use.
    /// </summary>
    sealed class FixedNames(params string[] names) : IBotNicknameSource
    {
        public IReadOnlyList<string> ChineseNames => names;
        public IReadOnlyList<string> EnglishNames => names;
    }

    readonly HeadlessHost _host;

    public PlayerNameBubbleTests()
    {
        TestWorld.Enter();
        // A single name makes the random pick certain. The cut after six units would split the
        // emoji, so the pair is kept whole and the tag shows "Fresh😀...".
        Global.Ins.BotNicknames = new FixedNames("Fresh😀Name");
        _host = new HeadlessHost();
        _host.Context.Scenes.Register(PlayerNameBubble.MatchScene, _ => { });
        _host.Context.Scenes.Register("Match", _ => { });
    }

    static PlayerNameBubble Tag(GameObject go) => PlayerNameBubble.Attach(go, go.GetComponent<PlayerCore>());

    [Fact]
    public void BotNamesAreQueuedOutsideTheMatchAndTakenOldestFirstInIt()
    {
        var tag = Tag(_host.Scene.CreateObject("tag"));

        // The tag receives the cut name, but the queue keeps the full one.
        Assert.Equal("Fresh😀...", tag.AiGenRandomName(getFromQueue: false));
        Assert.Equal(["Fresh😀Name"], Global.Ins.AiNamesQueue);

        Global.Ins.AiNamesQueue.Enqueue("Second");
        // The first two calls empty the queue in order; the third finds nothing waiting and draws
        // afresh.
        Assert.Equal(["Fresh😀...", "Second", "Fresh😀..."],
            new[] { tag.AiGenRandomName(true), tag.AiGenRandomName(true), tag.AiGenRandomName(true) });
        Assert.Empty(Global.Ins.AiNamesQueue); // a fresh name in the match is not queued
    }

    [Fact]
    public void AnEmptyNicknameTableGivesAnEmptyNameWithoutThrowing()
    {
        Global.Ins.BotNicknames = new FixedNames();
        var tag = Tag(_host.Scene.CreateObject("tag"));
        // With no names to draw from, both ways of asking give an empty string.
        Assert.Equal(["", ""], new[] { tag.AiGenRandomName(false), tag.AiGenRandomName(true) });
    }

    [Theory]
    [InlineData("Match", false, false, true)]
    [InlineData(PlayerNameBubble.MatchScene, false, false, true)]
    [InlineData("Match", true, false, false)] // online, not the master: the master's look brings the name
    [InlineData("Match", true, true, true)]
    public void ABotsTagNamesItAndWritesTheCutNameIntoItsRecordWhereItDecides(string scene, bool online, bool master, bool recorded)
    {
        // Scene, mode and authority are set before the bot exists, because the tag settles the
        // name during the step that follows.
        _host.Context.Scenes.LoadNow(scene);
        Global.Ins.MultMode = online;
        if (master) _host.Context.Services.Set<IRoomAuthority>(new Master());
        var bot = _host.Scene.CreateObject("bot");
        var core = bot.AddComponent<PlayerCore>();
        core.IsAI = true;
        var tag = Tag(bot);

        _host.Step();

        Assert.Equal("Fresh😀...", core.nickname);
        Assert.Equal("Fresh😀...", tag.txtName!.Text);
        // Online without being master, the tag still shows a name, but the record keeps its
        // default nickname and is not marked done.
        Assert.Equal(recorded ? "Fresh😀..." : new MultiplayerManager.MultPlayerInfo().nickname, core.AiMultInfo.nickname);
        Assert.Equal(recorded, core.AiNicknameDone);
        // Outside the match scene the full name is queued for later; inside it nothing is queued.
        Assert.Equal(scene == PlayerNameBubble.MatchScene ? [] : new[] { "Fresh😀Name" }, Global.Ins.AiNamesQueue);
    }

    sealed class Master : IRoomAuthority { public bool IsMasterClient => true; }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 1)]
    [InlineData(-2, 0)]
    public void TeamBackgroundsAreClampedAndTheTurnEndRestoresTheNormalOne(int teamId, int shown)
    {
        var tag = Tag(_host.Scene.CreateObject("tag"));
        _host.Step();

        tag.UpdateBg(teamId);
        // Team ids are clamped to the two backgrounds tested: 7 uses index 1 and -2 uses index 0.
        Assert.Equal(tag.teamBgArr[shown], tag.Background);

        EventManager.Ins.Dispatch(GameManagerEvents.TURN_END);
        Assert.Equal(tag.bgNormal, tag.Background);
    }
}
