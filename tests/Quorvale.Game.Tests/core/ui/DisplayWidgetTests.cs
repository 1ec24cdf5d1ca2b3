/*
 * Checks display components against a WidgetHost of 2340 × 1080: the blur layer, the background
 * picture, a template's baked lightmaps and the pixel light count. Apart from the pure
 * SetBg.Choose cases, a test adds a component or calls SetBg, steps the host where frames are
 * needed, and reads the result from the component or from the engine service it changes. The blur
 * test also marks the screen capture ready by hand, in place of a renderer.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.UI;

namespace Quorvale.Game.Tests;

public sealed class DisplayWidgetTests
{
    readonly WidgetHost _w = new(new Vector2(2340, 1080));

    /// <summary>
    /// It has no members to fill in; its presence among the services is what makes the blur layer
    /// ask for a capture. InputWidgetTests covers the case without it.
    /// </summary>
    sealed class WindowWithCaptures : IImageEffectSupport { }

    [Fact]
    public void WithCaptureSupportTheBlurLayerShowsTheBlurredScreenOpaqueAndReleasesItWhenGone()
    {
        _w.Host.Context.Services.Set<IImageEffectSupport>(new WindowWithCaptures());
        var image = _w.Add<Image>("backdrop");
        image.Color = new Color(0.2f, 0.2f, 0.3f, 0.5f);
        var blur = image.GameObject.AddComponent<UIGaussianBlurLayer>();
        _w.Host.Step(2);

        var capture = Assert.Single(ScreenCapture.Of(_w.Host.Context).TakeCaptures());
        // The screen size divided by the capture's downscale of 4: 2340 / 4 = 585 and 1080 / 4 =
        // 270.
        Assert.Equal((585, 270), (blur.Plan.Width, blur.Plan.Height));
        Assert.Equal(0.75f + 2, blur.material.GetFloat(BlurMaterial.DownSampleValue));
        Assert.Equal(4, capture.Downscale);
        Assert.Null(image.Capture); // not drawn yet

        // Until this call the image must not receive the capture; the next step then hands it
        // over.
        capture.MarkReady(585, 270);
        _w.Host.Step();
        Assert.Same(capture, image.Capture);
        // Only the alpha changes, from 0.5 to 1, and the tint stays. The layer then switches
        // itself off, its work done.
        Assert.Equal(new Color(0.2f, 0.2f, 0.3f, 1f), image.Color);
        Assert.False(blur.Enabled);

        _w.Host.Context.Destroy(blur.GameObject);
        _w.Host.Step();
        Assert.True(capture.IsReleased);
    }

    // room background: what the lobby's room reports for a member that is not the master (null outside such a room).
    [Theory]
    [InlineData(true, false, 3, 5, 3)]
    [InlineData(true, true, 3, 5, 3)]
    [InlineData(true, true, null, 5, 5)]
    [InlineData(false, true, 3, 5, 5)]
    [InlineData(false, false, 3, 5, null)]
    [InlineData(true, false, null, 5, null)]
    public void TheLobbyShowsTheRoomBackgroundToMembersAndOtherwiseTheOwnOne(bool mainMenu, bool isMine, int? roomBg, int myBgId, int? expected) =>
        Assert.Equal(expected, SetBg.Choose(mainMenu, isMine, roomBg, myBgId));

    [Fact]
    public void BackgroundsLoadByIdAndAMissingOneLeavesTheImageAlone()
    {
        var image = _w.Add<Image>("bg");
        SetBg.SetBgImage(3, image);
        var shown = image.Texture;
        Assert.Equal((BackgroundPictures.Width, BackgroundPictures.Height), (shown!.Width, shown.Height));

        // Neither an id equal to Count nor a text path that climbs a folder may load, even though
        // the path ends in the id 3 that worked above. Assert.Same shows that the earlier texture
        // was left in place.
        SetBg.SetBgImage(BackgroundPictures.Count, image);
        SetBg.SetBgImage("个人装扮/bgBig/../3", image);
        Assert.Same(shown, image.Texture);
    }

    [Fact]
    public void ATemplatesBakedMapsAreAppendedAndItsRenderersMoveUpPastTheSceneMaps()
    {
        var scene = _w.Host.Context.Scenes.Active;
        var maps = SceneLightmaps.Of(scene);
        // Three scene maps come first, so the template's two make five, and its local index 1
        // becomes 3 + 1 = 4.
        maps.lightmaps = [new(null, null), new(null, null), new(null, null)];
        var renderer = scene.CreateObject("rock").AddComponent<MeshRenderer>();
        var gone = scene.CreateObject("gone").AddComponent<MeshRenderer>();
        _w.Host.Context.Destroy(gone.GameObject);
        // The step lets the destruction take effect, so the template below meets a renderer that
        // is already gone and must pass over it.
        _w.Host.Step();
        var offsetScale = new Vector4(0.5f, 0.5f, 0.25f, 0);

        // The component is added with its fields already filled. The checks follow without a step,
        // so the maps must be appended during AddComponent itself.
        scene.CreateObject("template").AddComponent(new PrefabLMData
        {
            m_RendererInfo = [new RendererInfo { renderer = renderer, lightmapIndex = 1, lightmapOffsetScale = offsetScale }, new RendererInfo { renderer = gone }],
            m_LightmapsColor = [null, null],
            _lightmapsDir = [null, null],
        });

        Assert.Equal(5, maps.lightmaps.Length);
        Assert.True(maps.TryGetAssignment(renderer, out int index, out var scaleOffset));
        Assert.Equal((4, offsetScale), (index, scaleOffset));
        Assert.False(maps.TryGetAssignment(gone, out _, out _));
    }

    [Fact]
    public void ASceneCanAskForTenPixelLightsUntilTheQualityLevelChanges()
    {
        var quality = _w.Host.Context.Quality;
        _w.Add<PixelLightCount>();
        _w.Host.Step();
        Assert.Equal(PixelLightCount.Count, quality.PixelLightCount);

        // Choosing a level brings back that level's own light count, replacing the one the
        // component had set.
        quality.Level = 1;
        Assert.Equal(quality.Levels[1].PixelLightCount, quality.PixelLightCount);
    }
}
