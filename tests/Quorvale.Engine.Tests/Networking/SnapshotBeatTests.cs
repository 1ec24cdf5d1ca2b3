using System.Numerics;
using Quorvale.Engine.Networking;
using Quorvale.Rooms.Protocol;

namespace Quorvale.Engine.Tests.Networking;

/// <summary>
/// A peer's streams share one beat: thirty objects created on different frames send their snapshots together,
/// so the messages a peer sends per second follow the send rate, not its frame rate (the room server limits them).
/// </summary>
public sealed class SnapshotBeatTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(500)]
    public void ThirtyStreamsSendAboutOneMessagePerBeatWhateverTheFrameRate(int framesPerSecond)
    {
        var peers = new NetworkedPeers(ctx => ctx.Templates.Register("Stream", go => go.AddComponent<NetworkTransformSync>()),
            1f / framesPerSecond, "a", "b");
        peers.MeetInRoom("FRIEND_ROOM_1");
        var streams = new List<GameObject>();
        for (int i = 0; i < 30; i++)
        {
            streams.Add(peers.Session(1).Instantiate("Stream", new Vector3(i, 0, 0), Quaternion.Identity)!);
            peers.Step(1);
        }
        int before = peers.Transports[1].Sent(RoomChannel.Snapshots);
        const int seconds = 2;
        peers.Step(seconds * framesPerSecond);

        int sent = peers.Transports[1].Sent(RoomChannel.Snapshots) - before;
        var sync = streams[0].GetComponent<NetworkTransformSync>()!;
        // A beat's thirty snapshots fit in one or two messages.
        Assert.InRange(sent, seconds * sync.SendRate - 2, seconds * sync.SendRate * 2 + 2);
        var copy = peers.Session(0).Find(streams[^1].GetComponent<NetworkView>()!.ViewId)!.GetComponent<NetworkTransformSync>()!;
        Assert.InRange(copy.ReceivedCount, seconds * sync.SendRate - 2, seconds * sync.SendRate + 4);
    }
}
