/*
 * Streams the poses of a networked object's pieces from the view's owner to the other peers. On
 * the owner, LateUpdate collects changed pieces into a queue and sends them in payloads bounded by
 * one buffer. On a follower, ReceiveSnapshot files each pose in its piece's track and estimates
 * the sender's clock, and FixedUpdate samples the tracks slightly in the past and moves the
 * pieces. The per-piece arrays share the index of _pieces, so Index must have run before either
 * side touches them.
 */
using System.Numerics;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Physics;

namespace Quorvale.Engine.Networking;

public sealed partial class NetworkPieces : ISnapshotReceiver
{
    /// <summary>After a piece stops, its resting pose goes out this many more times, in case one was lost.</summary>
    const int RestRepeats = 2;
    /// <summary>How fast the copy's estimate of the sender's clock may drift later (seconds per second).</summary>
    const double ClockRelax = 0.02;
    const double WarnInterval = 5;

    readonly byte[] _payload = new byte[NetworkSession.MaxSnapshotBytes];
    readonly Queue<int> _queue = new();
    PiecePose[] _sent = Array.Empty<PiecePose>();
    /// <summary>
    /// Unchanged rounds queued since the piece last changed; at RestRepeats it is no longer queued.
    /// </summary>
    int[] _quiet = Array.Empty<int>();
    Vector3[] _restScale = Array.Empty<Vector3>();
    PieceTrack?[] _tracks = Array.Empty<PieceTrack?>();
    /// <summary>
    /// Mirrors membership in _moving, so a piece is listed there at most once.
    /// </summary>
    bool[] _isMoving = Array.Empty<bool>();
    readonly List<int> _moving = new();
    double _nextSend, _offset, _lastReceive, _lastWarn = double.NegativeInfinity;
    bool _hasOffset;

    public float SendRate { get; set; } = 15f;
    /// <summary>How far behind the sender's clock copies show the pieces, to have a pose on both sides to blend.</summary>
    public float InterpolationDelay { get; set; } = 0.15f;
    /// <summary>Bytes of pose payloads this peer has streamed (a measure for benchmarks and tests).</summary>
    public long BytesSent { get; private set; }
    public int PayloadsReceived { get; private set; }
    /// <summary>Piece poses this copy has taken from the stream.</summary>
    public int PosesReceived { get; private set; }

    /// <summary>
    /// Called once from Index, on sender and follower alike. Starting _quiet at RestRepeats keeps
    /// pieces that have not moved out of the first rounds.
    /// </summary>
    void StartStream()
    {
        int n = _pieces.Count;
        _sent = new PiecePose[n];
        _quiet = new int[n];
        _tracks = new PieceTrack?[n];
        _isMoving = new bool[n];
        _restScale = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            _restScale[i] = _pieces[i].Transform.LocalScale;
            _sent[i] = PiecePoseCodec.Quantise(LocalPose(_pieces[i]));
            _quiet[i] = RestRepeats;
        }
    }

    bool Streams => View is { Session.InRoom: true, IsMine: true, ViewId: not 0 };

    protected internal override void LateUpdate()
    {
        if (!Streams) return;
        double now = Time.UnscaledTime;
        if (_queue.Count == 0 && now >= _nextSend)
        {
            // Adding to the due time keeps the average rate: at 15 Hz, a round due at 10.000 but
            // run at 10.010 makes the next due at 10.067. After a long stall now wins, so missed
            // rounds are not made up.
            _nextSend = Math.Max(_nextSend + 1.0 / SendRate, now);
            CollectMoved();
        }
        // Leftovers go out on following frames without waiting for the beat; a new round starts
        // only once the queue is empty, so no index is queued twice.
        if (_queue.Count > 0) SendQueued(now);
    }

    /// <summary>Queues the pieces whose pose changed since last sent, and those still repeating their rest.</summary>
    void CollectMoved()
    {
        for (int i = 0; i < _pieces.Count; i++)
        {
            var piece = _pieces[i];
            if (piece.IsDestroyed || !piece.Streamed) continue;
            var pose = PiecePoseCodec.Quantise(LocalPose(piece));
            // A change is sent once, then repeated while _quiet goes 0 to 1 to 2, three sends in
            // all; the next unchanged round skips it.
            if (pose != _sent[i]) _quiet[i] = 0;
            else if (_quiet[i] >= RestRepeats) continue;
            else _quiet[i]++;
            _queue.Enqueue(i);
        }
    }

    /// <summary>One payload per frame, as many queued pieces as fit; the rest go in the next frames.</summary>
    void SendQueued(double now)
    {
        var b = _payload.AsSpan();
        int o = PiecePoseCodec.WriteHeader(b, (uint)(long)(now * 1000));
        int count = 0;
        // Room for the largest possible entry is required before writing, since an entry's size is
        // known only afterwards.
        while (_queue.Count > 0 && count < byte.MaxValue && o + PiecePoseCodec.MaxEntryBytes <= b.Length)
        {
            int i = _queue.Dequeue();
            var piece = _pieces[i];
            if (piece.IsDestroyed) continue;
            // Read again because the piece may have moved while it waited in the queue; _sent must
            // hold what was really written.
            var pose = PiecePoseCodec.Quantise(LocalPose(piece));
            o += PiecePoseCodec.WriteEntry(b[o..], i, pose, pose.Scale != _restScale[i]);
            _sent[i] = pose;
            count++;
        }
        if (count == 0) return;
        PiecePoseCodec.SetCount(b, count);
        if (View!.SendSnapshot(b[..o])) BytesSent += o;
    }

    public void ReceiveSnapshot(ReadOnlySpan<byte> payload)
    {
        Index();
        if (!Follows) return;
        if (!PiecePoseCodec.TryReadHeader(payload, out uint stampMs, out int count)) { Warn("a pose payload of an unknown form"); return; }
        double now = Time.UnscaledTime, stamp = stampMs / 1000.0;
        double sample = now - stamp;
        // The smallest difference marks the least delayed payload, so a lower sample is taken at
        // once while a higher one lifts the offset by at most 0.02 per second. With offset 5.000
        // and 0.1 s since the last payload, a sample of 5.300 gives 5.002, and 4.950 gives 4.950.
        _offset = !_hasOffset ? sample : Math.Min(sample, _offset + ClockRelax * (now - _lastReceive));
        _hasOffset = true;
        _lastReceive = now;
        PayloadsReceived++;
        int o = PiecePoseCodec.HeaderBytes;
        for (int k = 0; k < count; k++)
        {
            // The next entry's start is unknown after a bad one, so the rest is abandoned; poses
            // already added stay.
            if (!PiecePoseCodec.TryReadEntry(payload, ref o, out int index, out var pose, out bool scaled)) { Warn("a malformed pose entry"); return; }
            if (index >= _pieces.Count || _pieces[index].IsDestroyed) { Warn($"a pose for piece {index} of {_pieces.Count}"); continue; }
            // An unscaled entry means the rest scale, which this peer takes from its own copy
            // recorded at indexing.
            if (!scaled) pose = pose with { Scale = _restScale[index] };
            (_tracks[index] ??= new PieceTrack()).Add(stamp, pose);
            PosesReceived++;
            if (!_isMoving[index]) { _isMoving[index] = true; _moving.Add(index); }
        }
    }

    protected internal override void FixedUpdate()
    {
        if (_moving.Count == 0 || !Follows) return;
        // Local time converted to the sender's clock: at 20.00 with offset 5.00 and delay 0.15,
        // the pose for 14.85 is shown.
        double at = Time.UnscaledTime - _offset - InterpolationDelay;
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int k = _moving.Count - 1; k >= 0; k--)
        {
            int i = _moving[k];
            var piece = _pieces[i];
            var track = _tracks[i]!;
            // Stays true for a destroyed piece, which therefore leaves the list unsampled.
            bool pastEnd = true;
            if (!piece.IsDestroyed) Apply(piece, track.Sample(at, out pastEnd));
            if (pastEnd) { _isMoving[i] = false; _moving.RemoveAt(k); }
        }
    }

    /// <summary>Bodies are steered by velocity, so the local player on a piece rides it; the rest are placed.</summary>
    void Apply(NetworkPiece piece, PiecePose pose)
    {
        var position = Transform.TransformPoint(pose.Position);
        var rotation = Transform.Rotation * pose.Rotation;
        var t = piece.Transform;
        if (piece.GetComponent<PosedPlatform>() is { IsActiveAndEnabled: true } mover) mover.SetTarget(position, rotation);
        else if (piece.GetComponent<Rigidbody>() is { IsKinematic: true } body) { body.MovePosition(position); body.MoveRotation(rotation); }
        else t.SetPositionAndRotation(position, rotation);
        if (t.LocalScale != pose.Scale) t.LocalScale = pose.Scale;
    }

    /// <summary>
    /// Position and rotation are relative to this object, and Apply reverses that with the
    /// follower's own transform; scale is the piece's local one.
    /// </summary>
    PiecePose LocalPose(NetworkPiece piece)
    {
        var t = piece.Transform;
        var local = Transform.InverseTransformPoint(t.Position);
        var rotation = Quaternion.Normalize(Quaternion.Inverse(Transform.Rotation) * t.Rotation);
        return new PiecePose(local, rotation, t.LocalScale);
    }

    void Warn(string what)
    {
        double now = Time.UnscaledTime;
        if (now - _lastWarn < WarnInterval) return;
        _lastWarn = now;
        Log.Warning($"Pose stream of {GameObject.Name} (view {View?.ViewId}) brought {what}; dropped");
    }
}
