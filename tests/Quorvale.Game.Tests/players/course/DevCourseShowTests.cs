using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Rendering;

namespace Quorvale.Game.Tests;

/// <summary>What the developer course shows: bots in drawn looks, and name tags only over characters one can see.</summary>
public sealed class DevCourseShowTests
{
    readonly HeadlessHost _host;
    readonly List<PlayerCore> _field;

    public DevCourseShowTests()
    {
        TestWorld.Enter();
        // The course finds the shipped catalogue beside the build; a build outside the tree gets it here.
        if (AssetFolder.Locate("GameMain/Configs/skin.json") == null)
            CommonConfigs.LoadSkinConfigs(RepoAssets.ReadConfig("skin.json"), new MemoryLog());
        _host = new HeadlessHost(new EngineContext(new MemoryLog(), new SystemRandom(7)), 0.02f);
        DevCourse.Register(_host.Context);
        _host.Context.Scenes.LoadNow(DevCourse.SceneName);
        _host.Step(5);
        _field = _host.Context.FindObjectsOfType<PlayerCore>().ToList();
    }

    [Fact]
    public void BotsWearLooksDrawnOverTheCatalogueWithoutStartUp()
    {
        Assert.NotEmpty(CommonConfigs.skinConfigs.skinList);
        var bots = _field.Where(c => c.IsAI).ToList();
        Assert.Equal(DevCourse.BotCount, bots.Count);
        var dressed = bots.Where(b => b.AiMultInfo is var l && l.skinId + l.faceId + l.hatId + l.glassesId + l.skin2Id + l.face2Id + l.hat2Id + l.tail2Id + l.part2Id + l.glove2Id > 0).ToList();
        Assert.True(dressed.Count >= 5, $"only {dressed.Count} of {bots.Count} bots wear anything but the default look");
        var shownSkins = bots.Select(b => b.GetComponentInChildren<PlayerSkin>(true)?.SkinMaterial).Distinct().Count();
        Assert.True(shownSkins > 1, "every dinosaur shows the same body");
    }

    // A tag shows over a character in view; it hides with the model, and while the course stands between the
    // camera and a character below it.
    [Theory]
    [InlineData(false, 0f, true)]
    [InlineData(true, 0f, false)]
    [InlineData(false, -8f, false)]
    public void NameTagsShowOnlyOverCharactersInSight(bool modelHidden, float height, bool shown)
    {
        var view = new DrawnView();
        view.Update(0, ViewFrustum.Of(Camera.Main(_host.Context)!, 16f / 9f));
        _host.Context.Services.Set(view);
        var bot = _field.First(c => c.IsAI);
        bot.Transform.Position = new Vector3(0, height, 0);
        if (modelHidden) bot.HideModel();
        _host.Step(2);
        var label = bot.GetComponentInChildren<WorldLabel>(includeInactive: true)!;
        Assert.Equal(shown, label.IsActiveAndEnabled);
    }
}
