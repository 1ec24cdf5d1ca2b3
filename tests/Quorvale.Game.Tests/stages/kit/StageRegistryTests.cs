/*
 * Checks the link between the stage catalogue, the families that build stages and the names they
 * are created by. Rows lists the expected family and network name for each catalogue entry, and
 * FamilyStages gives the stage component for each family; together they drive the test that
 * registers the real families and instantiates every row. Two small families, Probes and Claims,
 * replace the real ones to show how builders are shared between a knockout row and its team entry
 * and how wrong claims are turned down. A last test covers how a developer's stage name and mode
 * resolve to a row or a refusal.
 */
using KnockoutGame;
using Quorvale.Engine;
using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests;

public sealed class StageRegistryTests
{
    /// <summary>
    /// These constants fill the family column of Rows and also serve as keys of FamilyStages. The
    /// two tables must agree: a family that stands in Rows but has no key in FamilyStages makes its
    /// row's test throw KeyNotFoundException.
    /// </summary>
    const string JumpClock = nameof(KnockoutGame.JumpClock.JumpClockFamily), EscapeWall = nameof(KnockoutGame.EscapeWall.EscapeWallFamily);
    const string Coins = nameof(KnockoutGame.Coins.CoinCollectorFamily), BallPull = nameof(KnockoutGame.BallPull.BallPullFamily);
    const string Football = nameof(KnockoutGame.Football.FootballFamily);

    /// <summary>Every catalogue row, its builder and the name the room creates it by.</summary>
    public static readonly TheoryData<string, string, string> Rows = new()
    {
        { "猜门冲锋", nameof(KnockoutGame.WhichDoor.WhichDoorFamily), "猜门冲锋" }, { "跨栏冲冲", nameof(KnockoutGame.RushDoor.RushDoorFamily), "跨栏冲冲" }, { "跷跷板赛跑", nameof(KnockoutGame.SeeSaw.SeeSawFamily), "跷跷板赛跑" },
        { "321木头人", nameof(KnockoutGame.Statues.StatuesFamily), "321木头人" }, { "滚筒狂奔", nameof(KnockoutGame.Rolling.RollRushFamily), "滚筒狂奔" }, { "尖刺工厂", nameof(KnockoutGame.SpikeFactory.SpikeFactoryFamily), "尖刺工厂" },
        { "滚轮漫步", nameof(KnockoutGame.Rolling.RollRockFamily), "滚轮漫步" }, { "五彩蜂窝", nameof(KnockoutGame.Honeycomb.HoneycombFamily), "五彩蜂窝" }, { "板块运动", nameof(KnockoutGame.Earthquake.EarthquakeFamily), "板块运动" },
        { "蹦跳大圆盘", JumpClock, "蹦跳大圆盘" }, { "薄冰蹦蹦跳", nameof(KnockoutGame.IceBreak.IceBreakFamily), "薄冰蹦蹦跳" }, { "水果配对", nameof(GuessFruit.GuessFruitFamily), "水果配对" },
        { "小鸽子别跑", nameof(KnockoutGame.Pigeons.PigeonFamily), "小鸽子别跑" }, { "追尾大行动", nameof(KnockoutGame.TailGrab.TailGraberFamily), "追尾大行动" }, { "小鬼抓人赛", nameof(KnockoutGame.Ghosts.GhostFamily), "小鬼抓人赛" },
        { "抢蛋派对", nameof(KnockoutGame.Egg.EggStealerFamily), "抢蛋派对" }, { "蛋糕派对", nameof(KnockoutGame.Cake.CakeStealerFamily), "蛋糕派对" }, { "足球世界杯", Football, "足球世界杯" },
        { "滚石推推", BallPull, "滚石推推" }, { "抢金币大作战", Coins, "抢金币大作战" }, { "疯狂打地鼠", nameof(KnockoutGame.Moles.DaDiShuFamily), "疯狂打地鼠" },
        { "彩板推推", EscapeWall, "彩板推推" }, { "俄罗斯轮盘", nameof(RussianRoulette.RussianRouletteFamily), "俄罗斯轮盘" }, { "海盗船", nameof(KnockoutGame.Pirate.PirateShipFamily), "海盗船" },
        { "轻功水上漂", nameof(KnockoutGame.Tweened.WaterWalkerFamily), "轻功水上漂" }, { "飞跃梅花桩", nameof(KnockoutGame.Tweened.JumpPillarFamily), "飞跃梅花桩" },
        { "追尾大行动(团队)", nameof(KnockoutGame.TailGrab.TailGraberFamily), "追尾大行动" }, { "小鸽子别跑(团队)", nameof(KnockoutGame.Pigeons.PigeonFamily), "小鸽子别跑" }, { "小鬼抓人赛(团队)", nameof(KnockoutGame.Ghosts.GhostFamily), "小鬼抓人赛" },
        { "抢蛋派对(团队)", nameof(KnockoutGame.Egg.EggStealerFamily), "抢蛋派对" }, { "蛋糕派对(团队)", nameof(KnockoutGame.Cake.CakeStealerFamily), "蛋糕派对" }, { "足球世界杯(团队)", Football, "足球世界杯" },
        { "滚石推推(团队)", BallPull, "滚石推推" }, { "抢金币大作战(团队)", Coins, "抢金币大作战" }, { "疯狂打地鼠(团队)", nameof(KnockoutGame.Moles.DaDiShuFamily), "疯狂打地鼠" },
        { "俄罗斯轮盘(团队)", nameof(RussianRoulette.RussianRouletteFamily), "俄罗斯轮盘" }, { "五彩蜂窝(团队)", nameof(KnockoutGame.Honeycomb.HoneycombFamily), "五彩蜂窝" }, { "板块运动(团队)", nameof(KnockoutGame.Earthquake.EarthquakeFamily), "板块运动" },
        { "蹦跳大圆盘(团队)", JumpClock, "蹦跳大圆盘" }, { "薄冰蹦蹦跳(团队)", nameof(KnockoutGame.IceBreak.IceBreakFamily), "薄冰蹦蹦跳" }, { "水果配对(团队)", nameof(GuessFruit.GuessFruitFamily), "水果配对" },
        { "滚轮漫步(团队)", nameof(KnockoutGame.Rolling.RollRockFamily), "滚轮漫步" }, { "彩板推推(团队)", EscapeWall, "彩板推推" }, { "海盗船(团队)", nameof(KnockoutGame.Pirate.PirateShipFamily), "海盗船" },
    };

    /// <summary>The stage component each family builds.</summary>
    static readonly Dictionary<string, string> FamilyStages = new()
    {
        [nameof(KnockoutGame.WhichDoor.WhichDoorFamily)] = nameof(KnockoutGame.WhichDoor.WhichDoorStage),
        [nameof(KnockoutGame.Statues.StatuesFamily)] = nameof(KnockoutGame.Statues.StatuesGameStage),
        [nameof(KnockoutGame.RushDoor.RushDoorFamily)] = nameof(KnockoutGame.RushDoor.RushDoorStage),
        [nameof(KnockoutGame.SeeSaw.SeeSawFamily)] = nameof(KnockoutGame.SeeSaw.SeeSawStage),
        [nameof(KnockoutGame.Pigeons.PigeonFamily)] = nameof(KnockoutGame.Pigeons.PigeonCatcherStage),
        [nameof(KnockoutGame.Ghosts.GhostFamily)] = nameof(KnockoutGame.Ghosts.GhostChaserStage),
        [nameof(KnockoutGame.Cake.CakeStealerFamily)] = nameof(KnockoutGame.Cake.CakeStealerStage),
        [nameof(KnockoutGame.Egg.EggStealerFamily)] = nameof(KnockoutGame.Egg.EggStealerStage),
        [JumpClock] = nameof(KnockoutGame.JumpClock.JumpClockStage),
        [EscapeWall] = nameof(KnockoutGame.EscapeWall.EscapeWallStage),
        [Coins] = nameof(KnockoutGame.Coins.CoinCollectorStage),
        [BallPull] = nameof(KnockoutGame.BallPull.BallPullStage),
        [Football] = nameof(KnockoutGame.Football.FootballStage),
        [nameof(GuessFruit.GuessFruitFamily)] = nameof(GuessFruit.GuessFruitStage),
        [nameof(RussianRoulette.RussianRouletteFamily)] = nameof(RussianRoulette.RussianRoulette),
        [nameof(KnockoutGame.IceBreak.IceBreakFamily)] = nameof(KnockoutGame.IceBreak.IceBreakStage),
        [nameof(KnockoutGame.Honeycomb.HoneycombFamily)] = nameof(KnockoutGame.Honeycomb.CombHexStage),
        [nameof(KnockoutGame.Earthquake.EarthquakeFamily)] = nameof(KnockoutGame.Earthquake.Earthquake),
        [nameof(KnockoutGame.Tweened.WaterWalkerFamily)] = nameof(KnockoutGame.Tweened.WaterWalkerStage),
        [nameof(KnockoutGame.Tweened.JumpPillarFamily)] = nameof(KnockoutGame.Tweened.JumpPillarStage),
        [nameof(KnockoutGame.Rolling.RollRushFamily)] = nameof(KnockoutGame.Rolling.RollRushStage),
        [nameof(KnockoutGame.Rolling.RollRockFamily)] = nameof(KnockoutGame.Rolling.RollRockStage),
        [nameof(KnockoutGame.SpikeFactory.SpikeFactoryFamily)] = nameof(KnockoutGame.SpikeFactory.SpikeFactoryStage),
        [nameof(KnockoutGame.TailGrab.TailGraberFamily)] = nameof(KnockoutGame.TailGraberStage),
        [nameof(KnockoutGame.Pirate.PirateShipFamily)] = nameof(KnockoutGame.Pirate.PirateShipStage),
        [nameof(KnockoutGame.Moles.DaDiShuFamily)] = nameof(KnockoutGame.Moles.DaDiShuStage),
    };

    /// <summary>
    /// Compares the two name lists as sequences, so a missing, surplus or misplaced row fails. A
    /// stage added to the catalogue needs a row at the same position in Rows, and an entry in
    /// FamilyStages too if its family is new.
    /// </summary>
    [Fact]
    public void The_table_covers_the_catalogue_in_order()
    {
        TestWorld.Enter();
        Assert.Equal(CommonConfigs.KnockoutStageList.Select(s => s.Name), Rows.Select(r => (string)r[0]));
    }

    /// <summary>
    /// A team entry keeps its suffix in its own name but not in its network name. For example,
    /// "追尾大行动(团队)" must have an entry under that full name, be built by TailGraberFamily and carry
    /// the network name "追尾大行动", the same one its knockout row has.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_row_has_its_builder_under_its_name_and_its_network_name(string name, string kind, string network)
    {
        var context = Context();
        // Registering has two results that are both used below: the returned entries, and the
        // templates it puts into the context, without which the Instantiate calls would have
        // nothing to build.
        var entries = StageRegistry.Register(context);

        // Single fails on two matches as well as on none, so a row registered twice is caught
        // here.
        var entry = Assert.Single(entries, e => e.stageName == name);
        Assert.Equal(network, entry.NetworkTemplateName);
        var row = CommonConfigs.GetStageInfoByName(name)!;
        // Asks for the builder directly instead of judging by the built object. A row without a
        // builder gives null here, which fails the comparison.
        Assert.Equal(kind, StageRegistry.BuilderFor(row, StageRegistry.Builders(StageRegistry.Families, context.Log))?.Kind);
        // Built under either name, the stage is the same kind: the room's copy is the row's own stage.
        string stage = FamilyStages[kind];
        // Compares the runtime type's name, so the object must carry exactly the expected stage
        // class; a class derived from it would fail.
        Assert.Equal(stage, context.Templates.Instantiate(name)!.GetComponent<KnockoutStageBase>()!.GetType().Name);
        Assert.Equal(stage, context.Templates.Instantiate(network)!.GetComponent<KnockoutStageBase>()!.GetType().Name);
    }

    /// <summary>
    /// Probes claims the knockout row "薄冰蹦蹦跳" and the team entry "小鸽子别跑(团队)"; Claims adds one
    /// unknown name and one that is already covered. The tag on each instantiated object tells
    /// whose builder made it: "probe" or "second".
    /// </summary>
    [Fact]
    public void A_family_builds_its_row_and_team_entry_and_bad_claims_are_logged_and_left_out()
    {
        var context = Context();
        // The order of the two families matters. Probes comes first and so holds "薄冰蹦蹦跳(团队)"
        // before Claims asks for it; swapped, the expected tag and log line would no longer fit.
        var entries = StageRegistry.Register(context, [new Probes(), new Claims()]);

        Assert.Equal("probe", context.Templates.Instantiate("薄冰蹦蹦跳")!.Tag);
        // Probes never names this team entry: it gets it through the knockout row. The tag also
        // shows that the later claim by Claims did not replace the builder.
        Assert.Equal("probe", context.Templates.Instantiate("薄冰蹦蹦跳(团队)")!.Tag);
        // The same sharing in the other direction: only the team entry is claimed, yet its
        // knockout row is built as well.
        Assert.Equal("probe", context.Templates.Instantiate("小鸽子别跑")!.Tag);
        // A row no family builds has no template and no entry: nothing can draw it.
        Assert.False(context.Templates.Has("滚筒狂奔"));
        Assert.DoesNotContain(entries, e => e.stageName == "滚筒狂奔");
        var log = (MemoryLog)context.Log;
        // A catalogue row left without a builder is reported in the log and does not make
        // registering throw, so the rows that do have one stay usable.
        Assert.Contains(log.Lines, l => l.Message.Contains("No stage family builds \"滚筒狂奔\"", StringComparison.Ordinal));
        // Builders are keyed by the catalogue's own stage names. The English name is refused here,
        // although the developer pick tested below does accept English names.
        Assert.Contains(log.Lines, l => l.Message.Contains("\"PirateShip\", which is no catalogue stage", StringComparison.Ordinal));
        // The message names the family that holds the row, which is what someone needs to resolve
        // a double claim.
        Assert.Contains(log.Lines, l => l.Message.Contains($"\"薄冰蹦蹦跳(团队)\", which {nameof(Probes)} builds already", StringComparison.Ordinal));
    }

    /// <summary>What a developer run's <c>--stage</c> picks in each mode: the row, or a refusal naming the mode that plays it.</summary>
    [Theory]
    [InlineData("薄冰蹦蹦跳(团队)", OfflineMatch.Normal, null, "--play Team (or --play Train), or its knockout row with --play Normal --stage '薄冰蹦蹦跳'")]
    [InlineData("薄冰蹦蹦跳(团队)", OfflineMatch.Team, "薄冰蹦蹦跳(团队)", null)]
    [InlineData("薄冰蹦蹦跳(团队)", OfflineMatch.Train, "薄冰蹦蹦跳(团队)", null)]
    [InlineData("薄冰蹦蹦跳", OfflineMatch.Normal, "薄冰蹦蹦跳", null)]
    [InlineData("薄冰蹦蹦跳", OfflineMatch.Team, null, "--play Normal (or --play Train), or its team entry with --play Team --stage '薄冰蹦蹦跳(团队)'")]
    [InlineData("跨栏冲冲", OfflineMatch.Team, null, "never drawn in team mode: play it with --play Normal (or --play Train)")]
    [InlineData("海盗船", OfflineMatch.Normal, "海盗船", null)]
    [InlineData("IceBreak", OfflineMatch.Normal, "薄冰蹦蹦跳", null)]
    [InlineData("icebreak", OfflineMatch.Train, "薄冰蹦蹦跳", null)]
    [InlineData("PirateShip(Team)", OfflineMatch.Team, "海盗船(团队)", null)]
    [InlineData("BallPull", OfflineMatch.Normal, "滚石推推", null)]
    [InlineData("BallPull", OfflineMatch.Team, "滚石推推(团队)", null)]
    [InlineData("CoinCollector", OfflineMatch.Train, "抢金币大作战", null)]
    [InlineData("CoinCollector", OfflineMatch.Team, "抢金币大作战(团队)", null)]
    [InlineData("DaDiShu", OfflineMatch.Normal, "疯狂打地鼠", null)]
    [InlineData("DaDiShu", OfflineMatch.Team, "疯狂打地鼠(团队)", null)]
    [InlineData("Nowhere", OfflineMatch.Normal, null, "no stage named \"Nowhere\"")]
    public void A_developer_stage_is_picked_by_name_or_english_name_and_mode(string name, int mode, string? row, string? refusal)
    {
        TestWorld.Enter();
        // The mode decides between a knockout row and its team entry when the English name fits
        // both: "BallPull" gives "滚石推推" in Normal and "滚石推推(团队)" in Team. A catalogue name is
        // taken literally, so "薄冰蹦蹦跳" in Team is refused and not switched to its team entry. Train
        // accepts either kind, and "icebreak" shows that letter case does not matter for the
        // English name.
        var pick = DevStagePick.Resolve(name, mode);
        // A refused pick has no stage, so the null row in the data is compared with a null name.
        Assert.Equal(row, pick.Stage?.Name);
        // Exactly one of the two results is expected: a stage with no refusal, or a refusal with
        // no stage. The refusal is matched in part, so its wording around the expected advice may
        // change without breaking the test.
        if (refusal == null) Assert.Null(pick.Refusal);
        else Assert.Contains(refusal, pick.Refusal);
    }

    /// <summary>
    /// Makes a fresh context with a memory log for each call, so templates and log lines from one
    /// case cannot satisfy another. The log's type matters, since a test casts it back to MemoryLog
    /// to read the lines.
    /// </summary>
    static EngineContext Context()
    {
        var context = new EngineContext(new MemoryLog(), new SystemRandom(1));
        TestWorld.Enter(context);
        return context;
    }

    /// <summary>
    /// Marks the object in place of building a stage, which is enough to tell afterwards which
    /// builder ran.
    /// </summary>
    static void Probe(GameObject go) => go.Tag = "probe";

    /// <summary>
    /// Claims one knockout row and one team entry of a different stage, so that sharing is tested
    /// from both sides. It leaves the rest of the catalogue, "滚筒狂奔" included, without a builder.
    /// </summary>
    sealed class Probes : IStageFamily
    {
        // A team entry's name reaches its knockout row's builder too.
        public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
            new Dictionary<string, Action<GameObject>> { ["薄冰蹦蹦跳"] = Probe, ["小鸽子别跑(团队)"] = Probe };
    }

    /// <summary>
    /// Holds the two faulty claims: a name the catalogue does not list, and a team entry that
    /// Probes already covers through its knockout row. The second one sets a different tag, so a
    /// builder that wrongly replaced the first would show.
    /// </summary>
    sealed class Claims : IStageFamily
    {
        public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
            new Dictionary<string, Action<GameObject>> { ["PirateShip"] = Probe, ["薄冰蹦蹦跳(团队)"] = go => go.Tag = "second" };
    }
}
