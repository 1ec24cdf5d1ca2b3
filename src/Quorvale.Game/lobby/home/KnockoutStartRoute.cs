namespace Quorvale;

/// <summary>Where the home screen's start button leads outside a friends room.</summary>
public enum KnockoutStartRoute
{
    /// <summary>No entry card for a mode that needs one: offer to buy one.</summary>
    NeedEntryCard,
    /// <summary>Random matchmaking online, waiting in the "Match" scene.</summary>
    OnlineWaiting,
    /// <summary>Against bots, through the "Match" scene.</summary>
    OfflineWaiting,
    /// <summary>Practice: straight into the match scene.</summary>
    OfflineMatch,
}

/// <summary>The route decision of the start button outside a room, apart from the screen that carries it out.</summary>
public static class KnockoutStartRoutes
{
    /// <summary>
    /// Practice never goes online and never needs a card; Normal and Team go online only when online play is
    /// allowed and the room service is connected right now.
    /// </summary>
    public static (KnockoutStartRoute Route, bool MultMode) Decide(int gameMode, bool onlineAllowed, bool connectedToMaster, bool hasEntryCard)
    {
        bool train = gameMode == OfflineMatch.Train;
        bool online = !train && onlineAllowed && connectedToMaster;
        if (!train && !hasEntryCard) return (KnockoutStartRoute.NeedEntryCard, online);
        if (online) return (KnockoutStartRoute.OnlineWaiting, true);
        return (train ? KnockoutStartRoute.OfflineMatch : KnockoutStartRoute.OfflineWaiting, false);
    }
}
