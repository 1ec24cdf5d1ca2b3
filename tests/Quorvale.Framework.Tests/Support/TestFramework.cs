/*
 * Builds a complete framework on a headless host for one test and removes its files afterwards.
 * The constructor creates a temporary folder, configures the builder with test defaults, lets the
 * caller adjust it, and then builds. Tests write or register assets, call Step to advance frames,
 * and read results from Log and Audio.
 */
using Quorvale.Engine;
using Quorvale.Engine.Audio;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Storage;

namespace Quorvale.Framework.Tests;

/// <summary>A headless engine with a framework over a temporary assets folder and settings file.</summary>
sealed class TestFramework : IDisposable
{
    public TestFramework(Action<FrameworkBuilder>? setup = null, Language systemLanguage = Language.English)
    {
        // A fresh folder for each instance keeps tests from seeing each other's assets and
        // settings.
        Folder = Directory.CreateTempSubdirectory("quorvale-fw-").FullName;
        AssetsRoot = Path.Combine(Folder, "assets");
        Directory.CreateDirectory(AssetsRoot);
        Host = new HeadlessHost(new EngineContext(Log, new SystemRandom(1)));
        var builder = new FrameworkBuilder(Host.Context)
            .WithAssetsRoot(AssetsRoot)
            .WithSettings(new SettingsStore(Path.Combine(Folder, "settings.json"), Log))
            .WithAudioDevice(Audio)
            .WithSystemLanguage(systemLanguage)
            .WithoutSynthesisedSounds();
        // Runs after the defaults and before Build, so a test can add to them or override them.
        setup?.Invoke(builder);
        Framework = builder.Build();
    }

    public string Folder { get; }
    public string AssetsRoot { get; }
    /// <summary>
    /// Log and Audio are set by initializers, which run before the constructor body that passes
    /// them on.
    /// </summary>
    public MemoryLog Log { get; } = new();
    public FakeAudioDevice Audio { get; } = new();
    public HeadlessHost Host { get; }
    public Framework Framework { get; }

    /// <summary>Writes a file under the assets root by its asset path.</summary>
    public string WriteAsset(string assetName, string text)
    {
        // The name must start with "Assets/", which is cut off without a check:
        // Assets/GameMain/a.txt becomes GameMain/a.txt under the root.
        var path = Path.Combine(AssetsRoot, assetName["Assets/".Length..]);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// The samples are all zero, so only the clip's length matters: seconds times the default
    /// sample rate, rounded down.
    /// </summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new short[(int)(seconds * AudioClip.DefaultSampleRate)]);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Framework.Shutdown();
        // A folder that cannot be deleted, for instance because a file is still open, must not
        // fail a test that has passed.
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
