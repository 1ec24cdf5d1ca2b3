using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.UI;

namespace KnockoutGame;

/// <summary>The latency badge: the room service's round trip each second (a plausible made-up one offline).</summary>
public sealed class Ping : Component
{
    public const int GoodBelow = 80, FairBelow = 120;
    const string RefreshCall = "ping_refresh";

    public Label? text;
    /// <summary>Good, fair and poor badges; one is shown.</summary>
    public GameObject?[] badges = new GameObject?[3];
    public int randomPing;

    protected override void Awake()
    {
        randomPing = Random.Range(35, 70);
        InvokeRepeating(RefreshCall, Refresh, 0, 1f);
    }

    void Refresh()
    {
        int ms = Context.Services.Get<NetworkSession>()?.RoundTripTime ?? 0;
        if (ms == 0) ms = randomPing;
        if (text != null) text.Text = ms.ToString(CultureInfo.InvariantCulture) + "ms";
        int shown = BadgeFor(ms);
        for (int i = 0; i < badges.Length; i++) badges[i]?.SetActive(i == shown);
    }

    public static int BadgeFor(int ms) => ms < GoodBelow ? 0 : ms < FairBelow ? 1 : 2;
}
