/*
 * Checks which camera Camera.Main returns as two cameras change. Both start enabled but only the
 * first is main; one change is applied, the host steps, and the choice is compared by object name.
 * The second camera is then disabled to see whether the first can still be chosen.
 */
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.Tests.Rendering;

public class MainCameraTests
{
    /// <summary>
    /// Public because it is a parameter of a public test method, which C# would otherwise reject.
    /// </summary>
    public enum Change { None, DisableFirst, DeactivateFirst, DestroyFirst, FirstDrawsOnlyATexture, FirstNotMain, SecondMainToo }

    /// <summary>The first main camera in scene order wins, else any enabled one; the answer follows every change.</summary>
    [Theory]
    [InlineData(Change.None, "First")]
    [InlineData(Change.DisableFirst, "Second")]
    [InlineData(Change.DeactivateFirst, "Second")]
    [InlineData(Change.DestroyFirst, "Second")]
    [InlineData(Change.FirstDrawsOnlyATexture, "Second")]
    [InlineData(Change.FirstNotMain, "First")]
    [InlineData(Change.SecondMainToo, "First")]
    public void Picks_the_first_main_camera_of_the_scenes(Change change, string expected)
    {
        var host = new HeadlessHost();
        var first = host.Scene.CreateObject("First").AddComponent<Camera>();
        var second = host.Scene.CreateObject("Second").AddComponent<Camera>();
        // Leaves Second as a mere fallback. In the FirstNotMain case neither camera is main, and
        // scene order decides for First.
        second.IsMain = false;
        host.Step();
        Assert.Same(first, Camera.Main(host.Context));

        switch (change)
        {
            case Change.DisableFirst: first.Enabled = false; break;
            case Change.DeactivateFirst: first.GameObject.SetActive(false); break;
            case Change.DestroyFirst: host.Context.Destroy(first.GameObject); break;
            case Change.FirstDrawsOnlyATexture: first.RendersScene = false; break;
            case Change.FirstNotMain: first.IsMain = false; break;
            case Change.SecondMainToo: second.IsMain = true; break;
        }
        host.Step();
        Assert.Equal(expected, Camera.Main(host.Context)?.Name);

        second.Enabled = false;
        // Null is expected even where First is still enabled but has RendersScene off: such a
        // camera is not a fallback.
        Assert.Equal(expected == "First" ? first : null, Camera.Main(host.Context));
    }
}
