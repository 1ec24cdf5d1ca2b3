namespace Quorvale.Game.Tests.Multiplayer;

[Collection(GameSingletons.Name)]
public sealed class DecidingPeerTests
{
    [Theory]
    [InlineData(1, false, false, "offline")]
    [InlineData(1, true, false, "online")]
    [InlineData(2, true, true, "")]
    public void Only_the_master_decides_online_and_the_local_game_offline(int peerCount, bool online, bool isClient, string runs)
    {
        var peers = new RoomPeers(peerCount);
        peers.MeetInRandomRoom(); // the last peer created, whose manager answers, is the master only when alone
        Global.Ins.MultMode = online;

        var ran = "";
        MultiplayerManager.PunAction(() => ran += "offline", () => ran += "online");

        Assert.Equal(isClient, MultiplayerManager.IsMultClient());
        Assert.Equal(runs, ran);
    }
}
