/*
 * Checks how a stage of many small pieces is kept alike on two peers through a single network
 * view. BuildStage makes the same tree on both, and Peers brings them into one room and gives back
 * a lookup for each peer's NetworkPieces. From there the tests take three paths: poses streamed
 * from the master to the follower, calls addressed to a piece by its index, and damaged pose
 * payloads fed straight to the follower. Peer 0 creates the room and acts as master, and peer 1
 * follows.
 */
using System.Numerics;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;

namespace Quorvale.Engine.Tests.Networking;

public class NetworkPiecesTests
{
    /// <summary>
    /// Pieces are numbered in the order BuildStage makes them: gates are 0 to 2 and tiles 3 to 39,
    /// 40 in all. The test rows rely on these indices and on the count in the logged warning.
    /// </summary>
    const int Gates = 3, Plain = 37;
    const int SceneViewId = 7;

    /// <summary>A piece that records the calls it gets.</summary>
    sealed class Tile : Component
    {
        /// <summary>
        /// The methods below are found by name. A caller passes only the leading arguments, and the
        /// RemoteCallInfo is filled in on arrival.
        /// </summary>
        public readonly List<string> Calls = new();
        void RPC_Hit(int power, RemoteCallInfo info) => Calls.Add($"hit {power} from {info.SenderUserId}");
        void RPC_Touch(RemoteCallInfo info) => Calls.Add($"touch from {info.SenderUserId}");
        void RPC_Secret() => Calls.Add("secret");
    }

    /// <summary>Three gates whose models rise 2 m by their animators, then plain tiles that never move.</summary>
    static void BuildStage(GameObject root)
    {
        // Each method needs a rule here before a peer may call it on a piece. RPC_Secret is left
        // out on purpose, so that a test can see it refused.
        root.AddComponent<NetworkPieces>().Accept("RPC_Hit", PieceSenders.Master).Accept("RPC_Touch", PieceSenders.Any);
        for (int i = 0; i < Gates; i++)
        {
            var gate = root.Scene.CreateObject($"Gate {i}", root.Transform);
            gate.Transform.LocalPosition = new Vector3(i * 2, 0, 0);
            var model = root.Scene.CreateObject("Model", gate.Transform);
            model.AddComponent<BoxCollider>();
            model.AddComponent<PosedPlatform>();
            // The piece is the model, not the gate above it, so the poses compared in the tests
            // are those of the part the animator moves.
            model.AddComponent<NetworkPiece>();
            var rise = new PartClip("Rise", 1f, loop: false);
            // Over one second the model rises 2 m and turns 90 degrees about Y, then stays there
            // because the clip does not loop. Gate 1 stands at x = 2, so it ends at (2, 2, 0).
            rise.Part("Model").Key(0, PartPose.Rest).Key(1f, PartPose.Move(0, 2, 0) with { Euler = new Vector3(0, 90, 0) });
            var anim = gate.AddComponent<ModelAnimator>();
            anim.AnimatePhysics = true;
            anim.Controller = new AnimatorController("Gate").Trigger("up_tri").State("Down").State("Rise", rise)
                .Transition("Down", "Rise", AnimatorCondition.If("up_tri"));
        }
        for (int i = 0; i < Plain; i++)
        {
            var tile = root.Scene.CreateObject($"Tile {i}", root.Transform);
            tile.Transform.LocalPosition = new Vector3(i, -1, 5);
            tile.AddComponent<Tile>();
            tile.AddComponent<NetworkPiece>();
        }
    }

    /// <summary>
    /// The stage comes about in one of two ways: each peer builds it as part of the Match scene
    /// under a fixed view id, or the master instantiates it and the id is read from the new view.
    /// </summary>
    static NetworkedPeers Peers(bool sceneOwned, out Func<int, NetworkPieces> stage)
    {
        var peers = new NetworkedPeers(ctx =>
        {
            ctx.Templates.Register("Stage", BuildStage);
            ctx.Scenes.Register("Main", _ => { });
            ctx.Scenes.Register("Match", scene =>
            {
                if (!sceneOwned) return;
                var root = scene.CreateObject("Stage");
                root.AddComponent<NetworkView>().SetSceneViewId(SceneViewId);
                // The view has its id before the pieces are built under it.
                BuildStage(root);
            });
            ctx.Scenes.LoadNow("Main");
        }, "a", "b");
        peers.MeetInRoom(sceneOwned ? "PIECES_SCENE" : "PIECES_NET");
        peers.Session(0).LoadLevel("Match");
        // The follower needs these frames to load Match after the master. Only then is the stage
        // instantiated, so both peers are already in the scene that is to hold it.
        peers.Step(12);
        int viewId = SceneViewId;
        if (!sceneOwned) viewId = peers.Session(0).Instantiate("Stage", Vector3.Zero, Quaternion.Identity)!.GetComponent<NetworkView>()!.ViewId;
        peers.Step(4);
        // The view is looked up anew on each call, by an id that is the same on both peers.
        stage = i => peers.Session(i).Find(viewId)!.GetComponent<NetworkPieces>()!;
        return peers;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFollowersPiecesTrailTheMastersWithinTheDelayAndItsAnimatorsAreOff(bool sceneOwned)
    {
        var peers = Peers(sceneOwned, out var stage);
        var master = stage(0);
        var follower = stage(1);
        Assert.Equal(Gates + Plain, follower.Count);
        Assert.All(master.GameObject.GetComponentsInChildren<ModelAnimator>(), a => Assert.True(a.Enabled));
        Assert.All(follower.GameObject.GetComponentsInChildren<ModelAnimator>(), a => Assert.False(a.Enabled));

        // The follower's own character stands on the first gate: the gate's body carries it up as the stream lifts it.
        var rider = peers.Hosts[1].Scene.CreateObject("Rider");
        rider.Transform.Position = new Vector3(0, 0.52f, 0);
        peers.Hosts[1].Scene.CreateObject(CharacterMovement.FacingName, rider.Transform);
        var riding = rider.AddComponent<CharacterMovement>();
        peers.Step(20);
        // Only gates 0 and 1 are triggered. Gate 2 stays down and shows that an idle piece sends
        // nothing.
        foreach (var a in master.GameObject.GetComponentsInChildren<ModelAnimator>().Take(2)) a.SetTrigger("up_tri");
        var history = new List<(double Time, Vector3 Position, Quaternion Rotation)>();
        var worst = 0f;
        // 120 frames at 1/60 s are two seconds: one for the rise and one for the follower to catch
        // up and come to rest.
        for (int f = 0; f < 120; f++)
        {
            peers.Step();
            var m = master.Piece(1)!.Transform;
            double now = peers.Hosts[0].Context.Time.UnscaledTime;
            history.Add((now, m.Position, m.Rotation));
            // The first 20 frames, a third of a second, only fill the history. Min throws on an
            // empty sequence, so the window below must hold at least one entry.
            if (f < 20) continue;
            // The follower shows what the master showed about the interpolation delay (and a frame or two of travel) ago.
            var shown = follower.Piece(1)!.Transform;
            float best = history.Where(h => h.Time >= now - follower.InterpolationDelay - 0.1 && h.Time <= now - follower.InterpolationDelay + 0.05)
                .Min(h => Vector3.Distance(h.Position, shown.Position));
            // Each frame gives its nearest match and the largest of these is kept, so a single
            // stray frame fails the test. The 0.05 m limit is about one and a half frames of
            // travel, as 2 m in 60 frames is 0.033 m a frame.
            worst = MathF.Max(worst, best);
        }
        Assert.True(worst < 0.05f, $"the follower's gate strayed {worst} m from the master's recent path");
        for (int i = 0; i < Gates; i++)
        {
            var m = master.Piece(i)!.Transform;
            var c = follower.Piece(i)!.Transform;
            Assert.True(Vector3.Distance(m.Position, c.Position) < 0.01f, $"gate {i}: master {m.Position}, follower {c.Position}");
            // A quaternion and its negative are the same rotation, hence the absolute value. A dot
            // product of 0.9999 allows a difference of about 1.6 degrees.
            Assert.True(MathF.Abs(Quaternion.Dot(m.Rotation, c.Rotation)) > 0.9999f, $"gate {i} turned differently");
        }
        // Comparing the peers with each other would also pass if neither gate had moved, so the
        // end position is checked against the clip as well.
        Assert.True(Vector3.Distance(new Vector3(2, 2, 0), follower.Piece(1)!.Transform.Position) < 0.01f);
        // The rider started at 0.52 and the gate rose 2 m, so about 2.5 means it was carried all
        // the way.
        Assert.InRange(rider.Transform.Position.Y, 2.45f, 2.6f);
        Assert.Equal(MovementMode.Walking, riding.Mode);

        // Only the two moving gates travel; once they rest the stream falls silent.
        Assert.Equal(2 * follower.PayloadsReceived, follower.PosesReceived);
        // The count is taken with the gates at rest and must not grow over another second of
        // frames.
        int payloads = follower.PayloadsReceived;
        peers.Step(60);
        Assert.Equal(payloads, follower.PayloadsReceived);
    }

    // Each row: the calling peer (0 is the master), the piece, the method and its arguments, what each peer's tile records.
    [Theory]
    [InlineData(0, 3, "RPC_Hit", 2, "hit 2 from a", "hit 2 from a", "")]
    [InlineData(1, 3, "RPC_Hit", 2, "", "", "may not make it")]      // a follower may not hit
    [InlineData(1, 4, "RPC_Touch", -1, "touch from b", "touch from b", "")]
    [InlineData(0, 99, "RPC_Hit", 2, "", "", "which has 40 pieces")] // no such piece
    [InlineData(0, 3, "RPC_Secret", -1, "", "", "may not make it")]  // a method without a rule
    [InlineData(0, 5, "RPC_Hit", 2, "", "", "that one is gone")]
    public void CallsToPiecesAreCheckedByIndexAndSender(int caller, int piece, string method, int arg, string onMaster, string onFollower, string logged)
    {
        var peers = Peers(false, out var stage);
        // Piece 5 is destroyed on both peers, so the row that calls it finds an index within range
        // but no object behind it.
        foreach (var i in new[] { 0, 1 })
        {
            var gone = stage(i).Piece(5)!;
            peers.Hosts[i].Context.Destroy(gone.GameObject);
        }
        peers.Step(2);
        // A negative number in the row stands for a call without arguments.
        object?[] args = arg < 0 ? [] : [arg];
        stage(caller).Call(piece, method, RpcTarget.All, args);
        peers.Step(6);
        // An index past the stage, or a piece that is gone, reads as an empty record, so those
        // rows can share the assertions below.
        string Calls(int i) => piece < Gates + Plain && stage(i).Piece(piece)?.GetComponent<Tile>() is { } t ? string.Join(";", t.Calls) : "";
        Assert.Equal(onMaster, Calls(0));
        Assert.Equal(onFollower, Calls(1));
        // Either peer may be the one to refuse the call, so the warning is looked for in both
        // logs.
        if (logged.Length > 0)
            Assert.True(peers.Hosts.Any(h => ((MemoryLog)h.Context.Log).Contains(LogLevel.Warning, logged)), $"no warning with \"{logged}\"");
    }

    // Each row: a payload of the pose stream as a peer might mangle it; the follower drops it and stays put.
    [Theory]
    [InlineData("")]
    [InlineData("02 00 00 00 00 01")]                                     // another version
    [InlineData("01 00 00 00 00 01 00")]                                  // truncated entry
    [InlineData("01 00 00 00 00 01 63 00 00 00 00 00 00 00 00 00 00 00 00 00 00")] // piece 99
    [InlineData("01 00 00 00 00 01 00 00 F0 00 00 00 00 00 00 00 00 00 00 00 00")] // unknown flags
    [InlineData("01 00 00 00 00 01 00 00 01 00 00 C0 7F 00 00 00 00 00 00 00 00 00 00 00 00 00 00")] // NaN position
    public void AMalformedPosePayloadIsDroppedAndLogged(string hex)
    {
        var peers = Peers(false, out var stage);
        var follower = stage(1);
        // No gate is triggered in this test, so only the payload could move piece 0.
        var before = follower.Piece(0)!.Transform.Position;
        var bytes = hex.Length == 0 ? [] : hex.Split(' ').Select(h => Convert.ToByte(h, 16)).ToArray();
        // The bytes skip the room and go straight to the follower's reader. The half second of
        // frames after it gives a wrongly accepted pose time to show.
        follower.ReceiveSnapshot(bytes);
        peers.Step(30);
        Assert.Equal(before, follower.Piece(0)!.Transform.Position);
        Assert.True(((MemoryLog)peers.Hosts[1].Context.Log).Contains(LogLevel.Warning, "Pose stream of"));
    }
}
