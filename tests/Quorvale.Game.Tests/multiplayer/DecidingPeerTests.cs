/*
 * Checks which branch of PunAction runs for a local game, for the master and for another member,
 * and that only an online non-master counts as a client.
 */
namespace Quorvale.Game.Tests.Multiplayer;

public sealed class DecidingPeerTests
{
    [Theory]
    [InlineData(1, 0, false, false, "offline")]
    [InlineData(1, 0, true, false, "online")]
    [InlineData(2, 0, true, false, "online")]
    [InlineData(2, 1, true, true, "")]
    [InlineData(2, 1, false, false, "offline")]
    public void Only_the_master_decides_online_and_the_local_game_offline(int peerCount, int asked, bool online, bool isClient, string runs)
    {
        var peers = new RoomPeers(peerCount);
        peers.MeetInRandomRoom(); // the first peer creates the room and is its master
        foreach (var peer in peers.All) peer.Global.MultMode = online;

        var ran = "";
        bool client;
        // The manager's methods are static, so the asked peer's world must be the current one
        // while they run.
        using (peers[asked].World.Enter())
        {
            MultiplayerManager.PunAction(() => ran += "offline", () => ran += "online");
            client = MultiplayerManager.IsMultClient();
        }

        Assert.Equal(isClient, client);
        Assert.Equal(runs, ran);
    }
}
