/*
 * Checks which stages MultiplayerManager draws for a match, depending on matches played, game mode
 * and the editor-run flag. Each test gets a manager from NewManager, which enters the test world
 * first, then sets the global state and calls GetRandomStages directly without stepping frames.
 */
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests.Multiplayer;

public sealed class StageDrawTests
{
    /// <summary>
    /// The outer index is the turn. Each easy row is contained in the row of Full for the same
    /// turn.
    /// </summary>
    static readonly string[][] Easy = [["321木头人", "跨栏冲冲", "跷跷板赛跑"], ["蹦跳大圆盘", "五彩蜂窝", "薄冰蹦蹦跳"], ["俄罗斯轮盘", "彩板推推"]];
    static readonly string[][] Full =
    [
        ["猜门冲锋", "321木头人", "滚筒狂奔", "跨栏冲冲", "跷跷板赛跑", "尖刺工厂"],
        ["蹦跳大圆盘", "板块运动", "水果配对", "五彩蜂窝", "薄冰蹦蹦跳", "滚轮漫步"],
        ["俄罗斯轮盘", "飞跃梅花桩", "轻功水上漂", "彩板推推"],
    ];

    /// <summary>
    /// The switch lies between 4 and 5 played matches: 4 still draws from Easy, 5 draws from Full.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Newcomers_draw_one_stage_per_turn_from_the_easy_pools(int playedMatches, bool full)
    {
        var manager = NewManager();
        UserData.data.vPlayTimes = playedMatches;
        var pools = full ? Full : Easy;
        for (int draw = 0; draw < 20; draw++)
        {
            var stages = manager.GetRandomStages();
            Assert.Equal(3, stages.Count);
            for (int turn = 0; turn < 3; turn++) Assert.Contains(stages[turn], pools[turn]);
        }
    }

    [Fact]
    public void Team_mode_draws_three_distinct_team_stages_even_in_a_development_run()
    {
        var manager = NewManager();
        Global.Ins.GameMode = 2;
        MultiplayerManager.IsEditorRun = true;
        try
        {
            var stages = manager.GetRandomStages();
            Assert.Equal(3, stages.Distinct().Count());
            Assert.All(stages, s => Assert.Equal(2, CommonConfigs.GetStageInfoByName(s)!.stageMode));
            Global.Ins.GameMode = 0;
            // With the flag still set, mode 0 returns this fixed list in order, which shows the
            // flag was in force during the team draw above.
            Assert.Equal(["猜门冲锋", "追尾大行动", "海盗船"], manager.GetRandomStages());
        }
        finally { MultiplayerManager.IsEditorRun = false; }
    }

    static MultiplayerManager NewManager()
    {
        TestWorld.Enter();
        var host = new HeadlessHost(new EngineContext(new MemoryLog(), new SystemRandom(3)));
        return host.Context.Scenes.Persistent.CreateObject("rooms").AddComponent<MultiplayerManager>();
    }
}
