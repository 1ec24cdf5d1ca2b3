using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;
using Quorvale.Framework;

namespace Quorvale.Game.Tests;

/// <summary>The developer course runs without start-up; the framework a window builds for it still finds every UI sound.</summary>
public sealed class DevCourseSoundTests
{
    [Fact]
    public void TheCoursesVoicesAndButtonsFindTheirRowsInTheShippedTable()
    {
        TestWorld.Enter();
        var log = new MemoryLog();
        var host = new HeadlessHost(new EngineContext(log, new SystemRandom(3)), 0.02f);
        DevCourse.Register(host.Context);
        host.Context.Scenes.LoadNow(DevCourse.SceneName);
        // As in the window: the framework comes after the scene is built, before its first frame.
        var framework = new FrameworkBuilder(host.Context).WithoutSynthesisedSounds().Build();
        host.Step(6 * 50);

        var table = framework.DataTable.GetDataTable<DRUISound>();
        Assert.NotNull(table);
        foreach (int id in new[] { PlayerVoices.StartRun(0)!.Value, PlayerVoices.StartRun(2)!.Value, ClickSound })
            Assert.True(table!.HasDataRow(id), $"UI sound {id}");
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("Can not load UI sound", StringComparison.Ordinal));
    }

    const int ClickSound = DialogKit.ClickSoundId;
}
