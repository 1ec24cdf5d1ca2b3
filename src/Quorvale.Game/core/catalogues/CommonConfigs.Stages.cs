/*
 * Holds the stage table of each game world and looks stages up by internal name. The first read of
 * KnockoutStageList builds the rows through Stage and stores them in the current world's catalogue
 * state, and later reads in that world return the same list. StageInfo can be changed, so building
 * fresh rows keeps an edit in one world from reaching another. Despite the list's name it also
 * holds the team-only rows, which have Turn -1, so code that draws a knockout stage has to filter
 * on Turn. GetStageInfoByName searches this list and hands out the stored row, not a copy.
 */
namespace Quorvale;

public static partial class CommonConfigs
{
    /// <summary>
    /// Values for StageInfo.stageMode, a plain int, so they must stay in step with the codes
    /// documented there. The mode is independent of the turn: a Team row with turn 1 or 2 is a
    /// knockout stage and has teamInKnockout true, while a Team row with turn -1 has it false. One
    /// stage can appear under two modes: "五彩蜂窝" is Survive, its "(团队)" row is Team.
    /// </summary>
    const int Rush = 0, Survive = 1, Team = 2;

    /// <summary>Every stage the game can play, in catalogue order: the current world's list.</summary>
    public static List<StageInfo> KnockoutStageList => C.KnockoutStageList ??= NewKnockoutStageList();

    /// <summary>A fresh copy of the stage catalogue.</summary>
    static List<StageInfo> NewKnockoutStageList() =>
    [
        Stage("猜门冲锋", "", "WhichDoor", "", 0, true, Rush, false, false, true),
        Stage("跨栏冲冲", "", "RushDoor", "", 0, true, Rush, false, false, true),
        Stage("跷跷板赛跑", "", "SeeSaw", "", 0, true, Rush, false, false, true),
        Stage("321木头人", "", "StatuesGame", "", 0, true, Rush, false, false, true),
        Stage("滚筒狂奔", "", "RollRush", "", 0, false, Rush, false, false, true),
        Stage("尖刺工厂", "", "SpikeFactory", "", 0, false, Rush, false, false, true),
        Stage("滚轮漫步", "", "RollRock", "", 1, false, Survive, false, false, false),
        Stage("五彩蜂窝", "", "Honeycomb", "", 1, true, Survive, false, false, false),
        Stage("板块运动", "", "Earthquake", "", 1, false, Survive, false, false, false),
        Stage("蹦跳大圆盘", "", "JumpClock", "", 1, true, Survive, false, false, false),
        Stage("薄冰蹦蹦跳", "", "IceBreak", "", 1, true, Survive, false, false, false),
        Stage("水果配对", "", "GuessFruit", "", 1, false, Survive, false, false, false),
        Stage("小鸽子别跑", "", "PigeonCatcher", "", 1, false, Team, false, true, true),
        Stage("追尾大行动", "", "TailGraber", "", 1, false, Team, false, true, true),
        Stage("小鬼抓人赛", "", "GhostChaser", "", 1, false, Team, false, true, true),
        Stage("抢蛋派对", "", "EggStealer", "", 1, false, Team, false, true, true),
        Stage("蛋糕派对", "", "CakeStealer", "", 1, false, Team, false, true, true),
        Stage("足球世界杯", "", "Football", "", 1, false, Team, false, true, true),
        Stage("滚石推推", "", "BallPull", "", 1, false, Team, false, true, true),
        Stage("抢金币大作战", "", "CoinCollector", "", 1, false, Team, false, true, true),
        Stage("疯狂打地鼠", "", "DaDiShu", "", 1, false, Team, false, true, true),
        Stage("彩板推推", "", "EscapeWall", "", 2, true, Survive, false, false, false),
        Stage("俄罗斯轮盘", "", "RussianRoulette", "", 2, true, Survive, false, false, false),
        Stage("海盗船", "", "PirateShip", "", 2, false, Team, false, true, false),
        Stage("轻功水上漂", "", "WaterWalker", "", 2, false, Rush, false, false, true),
        Stage("飞跃梅花桩", "", "JumpPillar", "", 2, false, Rush, false, false, true),
        Stage("追尾大行动(团队)", "追尾大行动", "TailGraber(Team)", "TailGraber", -1, false, Team, false, false, true),
        Stage("小鸽子别跑(团队)", "小鸽子别跑", "PigeonCatcher(Team)", "PigeonCatcher", -1, false, Team, false, false, true),
        Stage("小鬼抓人赛(团队)", "小鬼抓人赛", "GhostChaser(Team)", "GhostChaser", -1, false, Team, false, false, true),
        Stage("抢蛋派对(团队)", "抢蛋派对", "EggStealer(Team)", "EggStealer", -1, false, Team, false, false, true),
        Stage("蛋糕派对(团队)", "蛋糕派对", "CakeStealer(Team)", "CakeStealer", -1, false, Team, false, false, true),
        Stage("足球世界杯(团队)", "足球世界杯", "Football(Team)", "Football", -1, false, Team, true, false, true),
        Stage("滚石推推(团队)", "滚石推推", "BallPull", "BallPull", -1, false, Team, false, false, true),
        Stage("抢金币大作战(团队)", "抢金币大作战", "CoinCollector", "CoinCollector", -1, false, Team, false, false, true),
        Stage("疯狂打地鼠(团队)", "疯狂打地鼠", "DaDiShu", "DaDiShu", -1, false, Team, false, false, true),
        Stage("俄罗斯轮盘(团队)", "轮盘派对", "RussianRoulette(Team)", "RouletteParty", -1, false, Team, false, false, false),
        Stage("五彩蜂窝(团队)", "跳跳蜂窝", "Honeycomb(Team)", "HopCell", -1, false, Team, false, false, false),
        Stage("板块运动(团队)", "冰块乐园", "Earthquake(Team)", "IceParadise", -1, false, Team, false, false, false),
        Stage("蹦跳大圆盘(团队)", "坠落圆盘", "JumpClock(Team)", "FallingDisc", -1, false, Team, false, false, false),
        Stage("薄冰蹦蹦跳(团队)", "碎冰蹦蹦跳", "IceBreak(Team)", "IceJump", -1, false, Team, false, false, false),
        Stage("水果配对(团队)", "水果猜猜猜", "GuessFruit(Team)", "FruitChess", -1, false, Team, false, false, false),
        Stage("滚轮漫步(团队)", "滚轮穿梭", "RollRock(Team)", "WheelShuttle", -1, false, Team, false, false, false),
        Stage("彩板推推(团队)", "地狱彩板", "EscapeWall(Team)", "HellBoard", -1, false, Team, false, false, false),
        Stage("海盗船(团队)", "炸弹海盗船", "PirateShip(Team)", "BompPirate", -1, false, Team, false, false, false),
    ];

    /// <summary>The first stage whose internal name equals <paramref name="name"/> exactly, or null.</summary>
    public static StageInfo? GetStageInfoByName(string name) => KnockoutStageList.Find(s => s.Name == name);

    /// <summary>
    /// Turns one table row into a StageInfo. The arguments are positional, and the last three are
    /// all bools, so swapping two of them still compiles. ImgName is not passed because the Name
    /// setter derives it: "俄罗斯轮盘(团队)" gives ImgName "俄罗斯轮盘", while its showName makes the Chinese
    /// title "轮盘派对". Name has to be unique, since lookup returns the first match; enName need not
    /// be, as "BallPull" serves both a knockout row and a team row, which then share their texts.
    /// </summary>
    static StageInfo Stage(string name, string showName, string enName, string enShowName, int turn, bool easy, int mode,
        bool teamTitleReverse, bool teamInKnockout, bool canRespawn) => new()
    {
        Name = name, ShowName = showName, EnName = enName, EnShowName = enShowName, Turn = turn, Easy = easy,
        stageMode = mode, TeamTitleReverse = teamTitleReverse, TeamInKnockout = teamInKnockout, CanRespawn = canRespawn,
    };
}
