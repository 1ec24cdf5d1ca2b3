/*
 * Measures two costs of a stage of pieces in separate passes, each on freshly built hosts. Stream
 * joins a master and a follower through an in-memory room server, lets the master spawn the stage,
 * and reads the NetworkPieces counters before and after a run of frames stepped in turn.
 * AnimatorCost instead calls Time twice without a session, once with each piece animated and once
 * with none, and charges the difference to the pieces. Stream's rates are per simulated second,
 * while AnimatorCost reports wall time.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Networking;
using Quorvale.Bench.Rooms;
using Quorvale.Rooms;
using Quorvale.Rooms.Client;
using Quorvale.Rooms.Server;
using Quorvale.Rooms.Transport.InMemory;

namespace Quorvale.Bench.Pieces;

/// <summary>
/// Stage pieces: the pose stream's bytes per second for a stage of 400 pieces of which 20 move (master to one
/// follower over the in-memory room service, with the follower's worst lag behind the master), and the animator's
/// cost per piece per frame (400 gates stepping their clips and steering their bodies, against the same stage at rest).
/// Usage: pieces [simulated seconds, default 20]
/// </summary>
public static class PiecesBench
{
    const int Pieces = 400, Moving = 20;
    const float Frame = 1f / 60f;

    public static int Run(string[] args)
    {
        // Text that does not parse, zero and negatives fall back to 20; the invariant culture
        // reads 2.5 the same way under any system locale.
        float seconds = args.Length > 0 && float.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 20f;
        Stream(seconds);
        AnimatorCost(seconds);
        return 0;
    }

    static void Stream(float seconds)
    {
        var network = new InMemoryNetwork();
        var server = network.Listen("rooms");
        // The bench runs far faster than real time; the server's per-second message cap would count that as a flood.
        var core = new RoomServerCore(server, new QuietRoomLog(), new RoomServerSettings { MessagesPerSecond = 1e9, MessageBurst = 1_000_000 });
        var hosts = new[] { "master", "follower" }.Select(id =>
        {
            var host = new HeadlessHost(frameDelta: Frame);
            // Both hosts need the template, since the follower builds its own copy of the stage
            // the master instantiates.
            PieceStage.Register(host.Context, Pieces, Moving);
            host.Context.Scenes.Register("Stage", _ => { });
            host.Context.Scenes.LoadNow("Stage");
            var client = new RoomClient(network.CreateClient());
            _ = new NetworkSession(host.Context, client);
            client.Connect(new ConnectionProfile("rooms", "quorvale", "1", id));
            return host;
        }).ToArray();
        // Polling ahead of each host lets the server handle what the master just sent before the
        // follower takes the same frame.
        void Step(int frames) { for (int f = 0; f < frames; f++) foreach (var h in hosts) { server.Poll(core); h.Step(1); } }
        // The sessions were not kept when created; each is looked up in its host's services.
        NetworkSession Session(int i) => hosts[i].Context.Services.Require<NetworkSession>();
        Step(5);
        Session(0).CreateRoom("pieces", new RoomOptions { MaxPlayers = 4 });
        Step(5);
        Session(1).JoinRoom("pieces");
        Step(5);
        var stage = Session(0).Instantiate(PieceStage.Template, Vector3.Zero, Quaternion.Identity)!;
        // The follower needs frames to receive the spawn; without them the Find below would have
        // no view to return.
        Step(10);
        var master = stage.GetComponent<NetworkPieces>()!;
        var follower = Session(1).Find(stage.GetComponent<NetworkView>()!.ViewId)!.GetComponent<NetworkPieces>()!;

        // These baselines leave the traffic of joining and spawning out of the rates.
        long bytes = master.BytesSent;
        int payloads = follower.PayloadsReceived, poses = follower.PosesReceived;
        int frames = (int)(seconds / Frame);
        float worstGap = 0;
        for (int f = 0; f < frames; f++)
        {
            Step(1);
            // Build animates the lowest indices, so 0 to 19 are the gates; the other pieces stand
            // still and would add nothing.
            for (int i = 0; i < Moving; i++)
                worstGap = MathF.Max(worstGap, Vector3.Distance(master.Piece(i)!.Transform.Position, follower.Piece(i)!.Transform.Position));
        }
        double perSecond = (master.BytesSent - bytes) / (double)seconds;
        double payloadsPerSecond = (follower.PayloadsReceived - payloads) / (double)seconds;
        double posesPerPayload = (follower.PosesReceived - poses) / (double)Math.Max(1, follower.PayloadsReceived - payloads);
        // Each snapshot entry costs its view id and length on the wire, each batch a message header.
        double wire = perSecond + payloadsPerSecond * (6 + 3);
        // With 400 pieces this is 400 * 15 + 25 * 6 = 6150 bytes per tick, times the send rate.
        double everyPiece = (Pieces * 15.0 + Math.Ceiling(Pieces / 16.0) * 6) * master.SendRate;
        Console.WriteLine($"pieces stream: {Pieces} pieces, {Moving} moving, {master.SendRate:0} Hz, {seconds:0} s");
        Console.WriteLine($"pieces stream: {perSecond:N0} B/s payload, about {wire:N0} B/s on the wire, {payloadsPerSecond:0.0} payloads/s of {posesPerPayload:0.0} poses");
        Console.WriteLine($"pieces stream: sending every piece at every tick would take about {everyPiece:N0} B/s ({everyPiece / Math.Max(1, perSecond):0}x)");
        Console.WriteLine($"pieces stream: the follower's gates were at most {worstGap:0.00} m from the master's (they show it {follower.InterpolationDelay:0.00} s late)");
    }

    static void AnimatorCost(float seconds)
    {
        int frames = (int)(seconds / Frame);
        double moving = Time(frames, Pieces, out long allocated);
        double still = Time(frames, 0, out long stillAllocated);
        // If the runs took 2.0 s and 0.8 s over 1200 frames, this gives 1.2 / 1200 / 400 s, or
        // 2500 ns.
        double perPiece = (moving - still) / frames / Pieces * 1e9;
        Console.WriteLine($"pieces animators: {Pieces} animated gates {moving / frames * 1e3:0.000} ms per frame, the same stage at rest {still / frames * 1e3:0.000} ms");
        Console.WriteLine($"pieces animators: {perPiece:0} ns per piece per frame (clip, events, posed body and its physics), {allocated / (double)frames:0} bytes allocated per frame ({stillAllocated / (double)frames:0} at rest)");
    }

    static double Time(int frames, int moving, out long allocated)
    {
        var host = new HeadlessHost(frameDelta: Frame);
        host.Context.Scenes.Register("Stage", scene => PieceStage.Build(scene.CreateObject("Stage"), Pieces, moving));
        host.Context.Scenes.LoadNow("Stage");
        int events = 0;
        foreach (var a in host.Context.FindObjectsOfType<ModelAnimator>()) a.KeyFrame += _ => events++;
        // Two simulated seconds go untimed, which keeps scene loading and much of the first-call
        // JIT work out of the figures.
        host.Step(120);
        long before = GC.GetTotalAllocatedBytes(precise: true);
        var clock = Stopwatch.StartNew();
        host.Step(frames);
        clock.Stop();
        allocated = GC.GetTotalAllocatedBytes(precise: true) - before;
        // Events are counted from the warm-up on. With moving at 0 the stage has no animators, so
        // silence is expected there and not reported.
        if (moving > 0 && events == 0) Console.WriteLine("pieces animators: no key-frame events were raised; the clips are not playing");
        return clock.Elapsed.TotalSeconds;
    }
}
