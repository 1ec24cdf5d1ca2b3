/*
 * Runs the home screen's daily update in a HomeWorld and checks what it leaves in the shared
 * UserData and what it sends to a fake backend. HomeWorld starts with a profile that has already
 * seen the current day, so each test opens the screen first and only then changes the clock or the
 * last date. The update is called directly, and the world is stepped so that toasts and uploads
 * can arrive.
 */
namespace Quorvale.Game.Tests.Lobby.Home;

public sealed class HomeResetTests
{
    const long Now = HomeWorld.ServerTime; // a Wednesday, so the day before is in the same week

    [Fact]
    public void Without_a_server_time_the_wait_toast_shows_once_and_nothing_resets()
    {
        using var world = new HomeWorld();
        var home = world.OpenHome();
        HomeWorld.SyncServerTime(0);
        UserData.data.lastDate = 7;
        UserData.data.freeEnterGameCard = 2;

        home.updateDate();
        home.updateDate();
        world.Step(2);

        Assert.Equal(1, world.Toasts.Count(t => t == world.Text("Tips.WaitUpdateDate")));
        Assert.Equal((7L, 2), (UserData.data.lastDate, UserData.data.freeEnterGameCard));
    }

    [Fact]
    public void A_new_day_resets_the_profile_and_the_boards_hear_each_login_once_without_a_day_change()
    {
        using var world = new HomeWorld();
        var home = world.OpenHome();
        var fake = new FakeBackend(200, "{\"status\":0}");
        NetworkUtil.Configure(new BackendClientSettings { BaseAddress = FakeBackend.Address, AuthKey = "k" }, fake);
        Global.Ins.LoginUser = new LoginUser { id = "u1", nickname = "Nick", avatar = "" };
        int Uploads() => fake.Seen.Count(r => r.Url.Contains("/specialRank/set", StringComparison.Ordinal));

        // One game day back, so the first call resets the day and lifts the free cards from 2 to
        // 5.
        UserData.data.lastDate = ProfileReset.GameDay(Now) - 1;
        UserData.data.freeEnterGameCard = 2;
        home.updateDate();
        Assert.Equal((ProfileReset.GameDay(Now), 5), (UserData.data.lastDate, UserData.data.freeEnterGameCard));

        home.updateDate();
        world.RunUntil(() => Uploads() >= 3);
        // Ten more steps would let a surplus fourth upload show up.
        world.Step(10);
        Assert.Equal(3, Uploads());
        Assert.Equal("1", UserData.Services.Preferences.GetString("u1" + MainMenuForm.UploadRankSuffix));

        // The upload mark is stored under the user's id, so a second login sends its own three: 3
        // + 3 = 6.
        Global.Ins.LoginUser = new LoginUser { id = "u2", nickname = "Other", avatar = "" };
        home.updateDate();
        world.RunUntil(() => Uploads() >= 6);
        world.Step(10);
        Assert.Equal(6, Uploads());
        NetworkUtil.CancelPending();
    }
}
