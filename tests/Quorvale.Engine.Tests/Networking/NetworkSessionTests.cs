/*
 * Checks what a game sees of a networked session: objects that appear on other peers, calls by
 * method name, transform snapshots, level changes and offline play. Setup gives each engine the
 * same templates and scenes, since a peer builds its copy of an object from its own registration.
 * Probe sits on the objects and records what reaches it. Work for other peers shows only after
 * some frames are stepped, while the sender's own object and its own calls can be checked at once.
 */
using System.Numerics;
using Quorvale.Engine.Networking;

namespace Quorvale.Engine.Tests.Networking;

public class NetworkSessionTests
{
    /// <summary>A networked probe that records the calls it gets and what it knew in its first Start.</summary>
    sealed class Probe : Component, INetworkInstantiated
    {
        public readonly List<string> Calls = new();
        public int ViewIdSeenInAwake = -1;
        public bool InstantiatedBeforeStart;
        bool _started;

        /// <summary>
        /// The view is read without a null check, so it has to be on the object before Awake runs.
        /// </summary>
        protected internal override void Awake() => ViewIdSeenInAwake = GetComponent<NetworkView>()!.ViewId;
        protected internal override void Start() => _started = true;

        /// <summary>
        /// True only if this call came before Start and brought exactly one data item, which is why
        /// the tests that instantiate over the network pass one extra argument.
        /// </summary>
        public void OnNetworkInstantiate(NetworkView view, object?[] data) => InstantiatedBeforeStart = !_started && data.Length == 1;

        void RPC_Hello(string text, int n, RemoteCallInfo info) => Calls.Add($"{text}:{n}:from {info.SenderUserId}");
        void RPC_Scale(float scale) => Calls.Add($"scale {scale}");
    }

    static void Setup(EngineContext ctx)
    {
        // The template has no NetworkView of its own: the session's Instantiate supplies it, and
        // the offline test adds it by hand.
        ctx.Templates.Register("Probe", go => { go.AddComponent<Probe>(); go.AddComponent<NetworkTransformSync>(); });
        foreach (var s in new[] { "Main", "Match" }) ctx.Scenes.Register(s, _ => { });
        ctx.Scenes.LoadNow("Main");
    }

    [Fact]
    public void InstantiatedObjectsAppearOnPeersWithTheirOwnerAndCallsReachEveryone()
    {
        var peers = new NetworkedPeers(Setup, "a", "b");
        peers.MeetInRoom("FRIEND_ROOM_1");
        // Peer b creates the object although a made the room, so ownership follows the creator and
        // not the master.
        var mine = peers.Session(1).Instantiate("Probe", new Vector3(1, 0, 2), Quaternion.Identity, "look")!;
        var view = mine.GetComponent<NetworkView>()!;
        Assert.True(view.IsMine);
        Assert.NotEqual(0, mine.GetComponent<Probe>()!.ViewIdSeenInAwake);
        peers.Step(4);

        // View ids are shared between the peers, so the owner's id finds the copy on the other
        // side.
        var copy = peers.Session(0).Find(view.ViewId)!;
        Assert.NotNull(copy);
        Assert.False(copy.IsMine);
        Assert.True(copy.GetComponent<Probe>()!.InstantiatedBeforeStart);
        Assert.Equal(new Vector3(1, 0, 2), copy.Transform.Position);

        view.RPC("RPC_Hello", RpcTarget.All, "hi", 3);
        Assert.Equal(new[] { "hi:3:from b" }, mine.GetComponent<Probe>()!.Calls); // the sender runs it at once
        view.RPC("RPC_Scale", RpcTarget.Others, 2); // an int reaches a float parameter
        peers.Step(4);
        Assert.Equal(new[] { "hi:3:from b", }, mine.GetComponent<Probe>()!.Calls);
        // The copy has both calls, in the order they were sent. The owner's list above lacks the
        // second, which went to Others.
        Assert.Equal(new[] { "hi:3:from b", "scale 2" }, copy.GetComponent<Probe>()!.Calls);
    }

    [Fact]
    public void CopiesFollowTheOwnersSnapshotsAndVanishWhenTheOwnerLeaves()
    {
        var peers = new NetworkedPeers(Setup, "a", "b");
        peers.MeetInRoom("FRIEND_ROOM_2");
        var mine = peers.Session(0).Instantiate("Probe", Vector3.Zero, Quaternion.Identity, "x")!;
        peers.Step(3);
        var copy = peers.Session(1).Find(mine.GetComponent<NetworkView>()!.ViewId)!;
        var sync = mine.GetComponent<NetworkTransformSync>()!;
        sync.Parameters["HorizontalSpeed"] = 4f;
        // 0.1 m a frame for 90 frames is 6 m/s, ending at 89 * 0.1 = 8.9. A lag of 0.1 s puts the
        // copy near 8.3, and the lower bound of 6.5 allows for about 0.4 s.
        for (int f = 0; f < 90; f++)
        {
            mine.Transform.Position = new Vector3(f * 0.1f, 0, 0);
            peers.Step(1);
        }
        var copySync = copy.GetComponent<NetworkTransformSync>()!;
        Assert.InRange(copySync.ReceivedCount, 15, 30); // 1.5 s at 15 Hz
        Assert.InRange(copy.Transform.Position.X, 6.5f, 8.9f); // about 0.1 s behind the owner's 8.9
        // Animation parameters travel with the transform, so the copy can be animated like its
        // owner.
        Assert.Equal(4f, copySync.Parameters["HorizontalSpeed"]);

        // The copy belongs to the peer that leaves, so it goes too, although the other peer stays
        // in the room.
        peers.Session(0).LeaveRoom();
        peers.Step(5);
        Assert.True(copy.GameObject.IsDestroyed);
    }

    [Fact]
    public void TheMastersLevelLoadMovesEveryFollower()
    {
        // Three peers are needed to tell a master's load, which moves all, from a follower's,
        // which leaves the other two where they are.
        var peers = new NetworkedPeers(Setup, "a", "b", "c");
        peers.MeetInRoom("FRIEND_ROOM_3");
        peers.Session(0).LoadLevel("Match");
        peers.Session(0).LoadLevel("Match"); // a repeated request is harmless
        peers.Step(12);
        Assert.All(peers.Hosts, h => Assert.Equal("Match", h.Scene.Name));
        peers.Session(2).LoadLevel("Main"); // a non-master moves only itself
        peers.Step(12);
        Assert.Equal(new[] { "Match", "Match", "Main" }, peers.Hosts.Select(h => h.Scene.Name));
    }

    [Fact]
    public void OfflineViewsAreMineAndCallsToAllRunLocally()
    {
        var host = new Hosts.HeadlessHost();
        Setup(host.Context);
        // The callback adds the view while the object is being made, because Probe reads it in
        // Awake.
        var go = host.Context.Templates.Instantiate("Probe", null, null, null, g => g.AddComponent<NetworkView>())!;
        var view = go.GetComponent<NetworkView>()!;
        Assert.True(view.IsMine);
        view.RPC("RPC_Hello", RpcTarget.All, "solo", 1);
        view.RPC("RPC_Hello", RpcTarget.Others, "nobody", 2);
        view.RPC("RPC_Hello", RpcTarget.All, 5); // wrong argument kinds find no method and are logged
        // Only the first call is recorded, and its sender id is empty because there is no room to
        // give one.
        Assert.Equal(new[] { "solo:1:from " }, go.GetComponent<Probe>()!.Calls);
    }
}
