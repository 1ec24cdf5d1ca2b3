/*
 * Checks the start button's decision as a pure function, with no world or forms: mode, permission,
 * connection and card go in, and a route with the online flag comes out.
 */
namespace Quorvale.Game.Tests.Lobby.Home;

public sealed class KnockoutStartRouteTests
{
    const int Normal = OfflineMatch.Normal, Train = OfflineMatch.Train, Team = OfflineMatch.Team;

    [Theory]
    // Practice: never online, never a card.
    [InlineData(Train, true, true, false, KnockoutStartRoute.OfflineMatch, false)]
    [InlineData(Train, true, true, true, KnockoutStartRoute.OfflineMatch, false)]
    // Normal and Team online only while connected and allowed.
    [InlineData(Normal, true, true, true, KnockoutStartRoute.OnlineWaiting, true)]
    [InlineData(Team, true, true, true, KnockoutStartRoute.OnlineWaiting, true)]
    [InlineData(Normal, true, false, true, KnockoutStartRoute.OfflineWaiting, false)]
    [InlineData(Team, true, false, true, KnockoutStartRoute.OfflineWaiting, false)]
    [InlineData(Normal, false, true, true, KnockoutStartRoute.OfflineWaiting, false)]
    // Without a card nothing starts, online or not.
    [InlineData(Normal, true, true, false, KnockoutStartRoute.NeedEntryCard, true)]
    [InlineData(Team, true, false, false, KnockoutStartRoute.NeedEntryCard, false)]
    public void The_start_button_routes_by_mode_card_and_connection(int mode, bool allowed, bool connected, bool card, KnockoutStartRoute route, bool multMode)
    {
        // The online flag is decided apart from the card: Normal, allowed and connected but
        // without a card gives NeedEntryCard with the flag still true, so a caller must look at
        // the route first.
        Assert.Equal((route, multMode), KnockoutStartRoutes.Decide(mode, allowed, connected, card));
    }
}
