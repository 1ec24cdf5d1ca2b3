namespace Quorvale;

/// <summary>The stage draw of a new room: one stage per turn, shared through the room's stage list.</summary>
public partial class MultiplayerManager
{
    const int StageModeTeam = 2, TurnCount = 3;

    static readonly string[][] FullTurnPools =
    [
        ["猜门冲锋", "321木头人", "滚筒狂奔", "跨栏冲冲", "跷跷板赛跑", "尖刺工厂"],
        ["蹦跳大圆盘", "板块运动", "水果配对", "五彩蜂窝", "薄冰蹦蹦跳", "滚轮漫步"],
        ["俄罗斯轮盘", "飞跃梅花桩", "轻功水上漂", "彩板推推"],
    ];

    static readonly string[][] EasyTurnPools =
    [
        ["321木头人", "跨栏冲冲", "跷跷板赛跑"],
        ["蹦跳大圆盘", "五彩蜂窝", "薄冰蹦蹦跳"],
        ["俄罗斯轮盘", "彩板推推"],
    ];

    static readonly string[] EditorStages = ["猜门冲锋", "追尾大行动", "海盗船"];

    /// <summary>A development run (the desktop's developer flag) plays the fixed test stages outside Team mode.</summary>
    public static bool IsEditorRun { get => GameWorld.Current.EditorRun; set => GameWorld.Current.EditorRun = value; }

    /// <summary>Three stage names in turn order: Team stages in Team mode, else one from each turn's pool.</summary>
    public List<string> GetRandomStages()
    {
        if (Global.Ins.GameMode == GameModeTeam) return GetRandomTeamStages();
        var pools = UserData.data.vPlayTimes < Config.PlayerEasyStageCount ? EasyTurnPools : FullTurnPools;
        var stages = pools.Select(pool =>
        {
            var shuffled = pool.ToList();
            shuffled.LocalShuffle(Global.Ins.LocalRandom);
            return shuffled[0];
        }).ToList();
        if (IsEditorRun) stages = [.. EditorStages];
        if (DevMatch.Stage is { Turn: >= 0 and < TurnCount } dev) stages[dev.Turn] = dev.Name;
        Log.Info("房间关卡：" + string.Join(",", stages));
        return stages;
    }

    public List<string> GetRandomTeamStages()
    {
        var team = CommonConfigs.KnockoutStageList.Where(s => s.stageMode == StageModeTeam).ToList();
        team.LocalShuffle(Global.Ins.LocalRandom);
        if (DevMatch.Stage is { stageMode: StageModeTeam } dev && team.Remove(dev)) team.Insert(0, dev);
        return team.Take(TurnCount).Select(s => s.Name).ToList();
    }
}
