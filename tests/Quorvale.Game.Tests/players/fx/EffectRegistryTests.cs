/*
 * Guards against effect paths that the game's code uses but a scene never registers, or that
 * display nothing. The paths are collected by scanning the game's source text, so a new effect
 * literal is covered without editing the test. For each of the three scenes, Build makes a fresh
 * context, and every path is then looked up and instantiated from that context's templates.
 */
using System.Text.RegularExpressions;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Rendering;

namespace Quorvale.Game.Tests;

/// <summary>Every effect template the game's code names is registered wherever characters play, and shows something.</summary>
public sealed class EffectRegistryTests
{
    /// <summary>The effect paths written in the game's code, plus the glow rings, whose path is built from the team.</summary>
    static IReadOnlyList<string> EffectsTheCodeAsksFor()
    {
        // The sources sit beside the folder RepoAssets.Root names, so the test needs the
        // repository tree and not just the build output.
        var src = Path.Combine(Path.GetDirectoryName(RepoAssets.Root)!, "src", "Quorvale.Game");
        // Only quoted literals that begin with Prefabs/Effects/ are found; a path joined from
        // other pieces has to be added by hand, as the glow rings are. Files under obj are
        // skipped.
        var paths = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .SelectMany(f => Regex.Matches(File.ReadAllText(f), "\"(Prefabs/Effects/[^\"]+)\"").Select(m => m.Groups[1].Value))
            .Concat([PlayerTeamExtend.GlowZonePath(0), PlayerTeamExtend.GlowZonePath(1)])
            .Distinct().ToList();
        // A scan that finds almost nothing would let the theory pass without testing much, so it
        // fails below five paths and lists those it found.
        Assert.True(paths.Count >= 5, string.Join(", ", paths));
        return paths;
    }

    public static TheoryData<string> Scenes => new() { "match", "waiting", "course" };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryEffectTheCodeAsksForIsRegisteredAndShowsSomething(string scene)
    {
        var context = Build(scene);
        foreach (var path in EffectsTheCodeAsksFor())
        {
            Assert.True(context.Templates.Has(path), $"{scene}: {path} is not registered");
            var effect = context.Templates.Instantiate(path, null, new System.Numerics.Vector3(0, 1, 0))!;
            // Judged right after instantiation, with no frame stepped: an effect needs a live
            // particle already, or an enabled mesh whose colour is not fully transparent.
            bool shows = effect.GetComponentsInChildren<ParticleEmitter>().Any(e => e.LiveCount > 0)
                || effect.GetComponentsInChildren<MeshRenderer>().Any(r => r.Enabled && r.Color.A > 0);
            Assert.True(shows, $"{scene}: {path} shows nothing");
        }
    }

    static EngineContext Build(string scene)
    {
        // MatchField brings its own host, so this case returns before the setup that the other two
        // scenes share.
        if (scene == "match") return new MatchField(KnockoutGame.GameManager.GameMode.Train).Host.Context;
        TestWorld.Enter();
        var host = new HeadlessHost(new EngineContext(new MemoryLog(), new SystemRandom(5)), 0.02f);
        if (scene == "waiting") Quorvale.Match.MatchSceneBuilder.Register(host.Context, new Quorvale.Match.MatchSceneBuilder.Options(Looks: false));
        else DevCourse.Register(host.Context);
        host.Context.Scenes.LoadNow(scene == "waiting" ? Quorvale.Match.MatchSceneBuilder.SceneName : DevCourse.SceneName);
        return host.Context;
    }
}
