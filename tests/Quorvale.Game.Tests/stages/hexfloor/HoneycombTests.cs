/*
 * Checks how the honeycomb's floors and tiles get their colours. Look turns a whole stage into one
 * string, so that two layouts can be compared in a single assertion, and OfflineLook builds the
 * stage to be described from a given seed. The palette test needs no stage and colours a single
 * tile.
 */
using KnockoutGame.Honeycomb;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests.Stages;

public sealed class HoneycombTests
{
    /// <summary>Every floor's colour and every tile's two colours, floor by floor in generation order.</summary>
    internal static string Look(GameObject stage) => string.Join(" | ", stage.GetComponentsInChildren<CombHexFloor>()
        .Select(f => f.Color + ": " + string.Join(",", f.GameObject.GetComponentsInChildren<CombHexGround>().Select(g => string.Join("/", g.Materials)))));

    /// <summary>
    /// Each call builds a new host and context, so nothing drawn in one run carries over to the
    /// next and the seed alone sets the result.
    /// </summary>
    static string OfflineLook(int seed)
    {
        TestWorld.Enter();
        var host = new HeadlessHost(new EngineContext(new MemoryLog(), new SystemRandom(seed)), 0.02f);
        var root = host.Scene.CreateObject("Stage");
        HoneycombCourse.Build(root);
        host.Step(2);
        return Look(root);
    }

    [Fact]
    public void Offline_a_run_lays_the_floors_from_its_own_seed()
    {
        string first = OfflineLook(1);
        Assert.Equal(3, first.Split(" | ").Length);
        Assert.Equal(first, OfflineLook(1));
        Assert.NotEqual(first, OfflineLook(2));
    }

    [Theory]
    [InlineData("Yellow", 0)]
    [InlineData("Blue", 1)]
    [InlineData("Purple", 2)]
    [InlineData("Green", 0)]
    public void A_tile_takes_its_colours_bottom_and_a_top_of_that_colour_and_an_unknown_name_looks_yellow(string name, int palette)
    {
        var field = new PlayerField();
        var comb = CombHex.Build(field.Scene.CreateObject("Tile"), CombHex.Anims());
        var ground = comb.Ground!;
        // Every palette number but 1 and 2 means yellow, which also serves the unknown name Green.
        var (bottom, tops) = palette switch { 1 => (ground.BlueBot, ground.BlueMats), 2 => (ground.PurpleBot, ground.PurpleMats), _ => (ground.YellowBot, ground.YellowMats) };
        var random = new Quorvale.CustomRandom(7);
        comb.SetColor(name, random);
        Assert.Equal(bottom, ground.Materials[0]);
        Assert.Contains(ground.Materials[1], tops);
        // A known colour may get any of its tops, but an unknown name must get the first yellow
        // one.
        if (name == "Green") Assert.Equal(ground.YellowMats[0], ground.Materials[1]);
    }
}
