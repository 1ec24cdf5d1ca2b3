using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests.Multiplayer;

public sealed class PhotonPrefabPoolTests
{
    [Fact]
    public void The_first_template_of_a_name_stays_every_name_is_logged_and_an_empty_array_does_nothing()
    {
        var peers = new RoomPeers(1);
        var context = peers[0].Host.Context;
        var pool = (PhotonPrefabPool)context.Scenes.Active.CreateObject("pool").AddComponent(new PhotonPrefabPool
        {
            PlayerPrefab = Template("Player", "first"),
            AIPrefab = Template("AI", "bot"),
        });
        pool.AddPrefabs([Template("Player", "second")]);
        int lines = peers[0].Log.Lines.Count;
        pool.AddPrefabs([]);
        pool.AddPrefabs(null);

        Assert.Equal(lines, peers[0].Log.Lines.Count);
        Assert.Equal(2, peers[0].LogCount("added prefab: Player"));
        Assert.Equal(1, peers[0].LogCount("added prefab: AI"));
        Assert.Equal("first", context.Templates.Instantiate("Player")!.Tag);
    }

    [Fact]
    public void A_networked_creation_by_a_registered_name_appears_on_every_peer()
    {
        var peers = new RoomPeers(2);
        peers.MeetInRandomRoom();
        foreach (var peer in peers.All)
            peer.Host.Context.Scenes.Active.CreateObject("pool").AddComponent(new PhotonPrefabPool { OtherPrefabs = [Template("Egg", "egg")] });

        var egg = peers[0].Session.Instantiate("Egg", Vector3.Zero, Quaternion.Identity);
        peers.Step(5);

        var viewId = egg!.GetComponent<Engine.Networking.NetworkView>()!.ViewId;
        Assert.Equal("egg", peers[1].Session.Find(viewId)!.GameObject.Tag);
    }

    static NetworkTemplate Template(string name, string tag) => new(name, go => go.Tag = tag);
}
