/*
 * Opens the wardrobe from the home screen in a world where it cannot load, and checks that the
 * loading cover is gone half a second later with the home screen still open.
 */
using Quorvale.Framework;

namespace Quorvale.Game.Tests.Lobby.Home;

public sealed class HomeWardrobeTests
{
    [Fact]
    public void A_wardrobe_that_cannot_open_takes_its_loading_cover_down_and_the_lobby_stays_usable()
    {
        using var w = new HomeWorld();
        UILoadingScene.RegisterTemplate(GameEntry.UI);
        var home = w.OpenHome();

        home.GotoSkinScene();
        w.Step(3);
        var cover = w.Opened.Select(o => o.Form).OfType<UILoadingScene>().Single();
        w.StepSeconds(0.5f);

        Assert.False(GameEntry.UI.IsValidUIForm(cover.UIForm));
        Assert.True(w.HomeOpen);
    }
}
