/*
 * These tests connect clients in sequence over the in-memory network and check which proofs the
 * server accepts for a user id after its earlier holder has left. The theory walks through tables
 * of connections, and the fact follows one refused client as far as a room join.
 */
using Quorvale.Rooms.Client;
using Quorvale.Rooms.Tests.Support;

namespace Quorvale.Rooms.Tests;

public sealed class UserIdClaimTests
{
    /// <summary>
    /// Connections one after the other, each leaving before the next: "id/proof" or "?/proof" for an id the server
    /// assigns (later steps name it "?" too). True where the server welcomes the connection.
    /// </summary>
    public static TheoryData<string, string[], bool[]> Cases => new()
    {
        { "an id keeps its first proof", ["a/p1", "a/p2", "a/", "a/p1"], [true, false, false, true] },
        { "an unproven id binds to the first proof that comes", ["b/", "b/", "b/q", "b/", "b/r", "b/q"], [true, true, true, false, false, true] },
        { "an assigned id is its first holder's", ["?/s", "?/", "?/t", "?/s"], [true, false, false, true] },
        { "an assigned id without a proof is nobody's after", ["?/", "?/", "?/u"], [true, false, false] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AUserIdIsBoundToTheFirstProofSeenWithIt(string because, string[] connections, bool[] welcomed)
    {
        var rooms = new InMemoryRooms();
        var assigned = "";
        for (var i = 0; i < connections.Length; i++)
        {
            // "a/" splits into the id "a" and an empty proof.
            var (id, proof) = (connections[i].Split('/')[0], connections[i].Split('/')[1]);
            var peer = rooms.Connect(id == "?" ? assigned : id, proof: proof);
            var isIn = peer.Client.State == ClientState.ConnectedToMaster;
            Assert.True(welcomed[i] == isIn, $"{because}: connection {i} ({connections[i]}) welcomed {isIn}");
            // Only the first welcomed "?" stores its id. In "?/s" then "?/", the first connection
            // asks with no id and the second asks for the id the first was given.
            if (isIn && id == "?" && assigned.Length == 0) assigned = peer.Client.UserId;
            if (!isIn) Assert.Equal($"disconnected:{DisconnectCause.UserIdClaimed}", peer.Events.Events.Last());
            // The holder must be gone before the next connection, so that a refusal comes from the
            // remembered claim and not from an id still in use. The steps let the server see the
            // disconnect.
            peer.Client.Disconnect();
            rooms.Step();
        }
    }

    [Fact]
    public void AnotherPeerCannotJoinUnderAProvenIdAfterItsOwnerLeft()
    {
        var rooms = new InMemoryRooms();
        var owner = rooms.Connect("victim", proof: "mine");
        var host = rooms.Room("r", "host")[0];
        owner.Client.JoinRoom("r");
        rooms.Step();
        owner.Client.Disconnect();
        rooms.Step();

        var thief = rooms.Connect("victim", proof: "guess");
        // The refused client is not connected, so the join is turned down locally with false. The
        // player list below confirms that the room holds only its host.
        Assert.False(thief.Client.JoinRoom("r"));
        rooms.Step();

        Assert.Equal(["host"], host.Client.CurrentRoom!.PlayerList.Select(p => p.UserId));
        Assert.Contains(rooms.Log.Lines, l => l.Contains("claimed user id victim"));
    }
}
