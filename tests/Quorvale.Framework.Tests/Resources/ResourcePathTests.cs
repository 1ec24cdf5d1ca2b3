/*
 * Checks which asset paths the resource component accepts, what each asset kind gives back, and
 * the order in which queued loads run. The Load helper requests one asset, steps a frame and turns
 * the callback's result into a short text that tests compare. Assets come from files under the
 * assets root, from registered templates, or from objects registered in memory.
 */
using Quorvale.Engine;
using Quorvale.Engine.Logging;

namespace Quorvale.Framework.Tests;

public class ResourcePathTests
{
    /// <summary>
    /// The rule is strict about form as well as location: a "." segment, a doubled slash, a
    /// lower-case "assets" or a missing file name is refused even where the path would stay inside
    /// the root.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("/etc/passwd")]
    [InlineData("Assets/../../secret.txt")]
    [InlineData("Assets/GameMain/../../../secret.txt")]
    [InlineData("Assets/GameMain/./DataTables/Music.txt")]
    [InlineData("Assets\\..\\..\\secret.txt")]
    [InlineData("Assets/GameMain\\..\\..\\secret.txt")]
    [InlineData("Assets//GameMain/DataTables/Music.txt")]
    [InlineData("C:/Windows/win.ini")]
    [InlineData("Assets/C:/secret.txt")]
    [InlineData("GameMain/DataTables/Music.txt")]
    [InlineData("assets/GameMain/DataTables/Music.txt")]
    [InlineData("Assets/GameMain/\0Music.txt")]
    [InlineData("Assets/")]
    public void PathsOutsideTheAssetsRootAreRefused(string path)
    {
        using var t = new TestFramework();
        File.WriteAllText(Path.Combine(t.Folder, "secret.txt"), "secret");
        var outcome = Load(t, path, AssetKind.Text);
        // InvalidPath, not NotExist: the path is judged by its text, whether or not a file is
        // there.
        Assert.Equal("failed InvalidPath", outcome);
        Assert.True(t.Log.Contains(LogLevel.Error, "Refused asset path"));
    }

    /// <summary>
    /// The same text file loads as Text or Bytes but gives AssetError as Audio, because its content
    /// cannot be read as sound. An in-memory clip requested as Text gives TypeError, since the
    /// object exists with another type.
    /// </summary>
    [Theory]
    [InlineData("Assets/GameMain/DataTables/Music.txt", AssetKind.Text, "loaded TextAsset")]
    [InlineData("Assets/GameMain/DataTables/Music.txt", AssetKind.Bytes, "loaded Byte[]")]
    [InlineData("Assets/GameMain/DataTables/Music.txt", AssetKind.Audio, "failed AssetError")]
    [InlineData("Assets/GameMain/DataTables/Missing.txt", AssetKind.Text, "failed NotExist")]
    [InlineData("Assets/GameMain/Sounds/beep.wav", AssetKind.Text, "failed TypeError")]
    [InlineData("Assets/GameMain/Sounds/beep.wav", AssetKind.Audio, "loaded AudioClip")]
    [InlineData("Assets/GameMain/Entities/Crate.prefab", AssetKind.Template, "loaded TemplateAsset")]
    [InlineData("Assets/GameMain/Entities/Barrel.prefab", AssetKind.Template, "failed NotExist")]
    public void AssetsLoadByKindFromFilesTemplatesAndMemory(string path, AssetKind kind, string expected)
    {
        using var t = new TestFramework();
        t.WriteAsset("Assets/GameMain/DataTables/Music.txt", "\t1\t\tlobby");
        t.Framework.Resource.RegisterAsset("Assets/GameMain/Sounds/beep.wav", TestFramework.Clip("beep", 0.1f));
        // Templates are registered by bare name, so Entities/Crate.prefab is found without any
        // file on disk, while Barrel has no template and does not exist.
        t.Host.Context.Templates.Register("Crate", _ => { });
        Assert.Equal(expected, Load(t, path, kind));
    }

    [Fact]
    public void HigherPrioritiesLoadFirstAndOnlyAFewPerFrame()
    {
        using var t = new TestFramework();
        var order = new List<string>();
        // With two loads a frame, the five requests need three frames: b and d, then c and a, then
        // e. Equal priorities keep the order of their requests.
        t.Framework.Resource.MaxLoadsPerFrame = 2;
        foreach (var (name, priority) in new[] { ("a", 0), ("b", 100), ("c", 50), ("d", 100), ("e", 0) })
        {
            t.WriteAsset($"Assets/{name}.txt", name);
            t.Framework.Resource.LoadAsset($"Assets/{name}.txt", AssetKind.Text, priority,
                new LoadAssetCallbacks((_, asset, _, _) => order.Add(((TextAsset)asset).Text)));
        }
        t.Step();
        Assert.Equal(["b", "d"], order);
        t.Step(2);
        Assert.Equal(["b", "d", "c", "a", "e"], order);
    }

    static string Load(TestFramework t, string path, AssetKind kind)
    {
        string outcome = "pending";
        t.Framework.Resource.LoadAsset(path, kind, 0, new LoadAssetCallbacks(
            (_, asset, _, _) => outcome = "loaded " + asset.GetType().Name,
            (_, status, _, _) => outcome = "failed " + status));
        // Even a refused path must not call back inside LoadAsset, so callers can finish their own
        // setup before either callback runs.
        Assert.Equal("pending", outcome);
        t.Step();
        return outcome;
    }
}
