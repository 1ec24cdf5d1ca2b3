using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Quorvale.Engine.Networking;

/// <summary>
/// Streams the owner's position, rotation, velocity and a few animation values at <see cref="SendRate"/> Hz;
/// copies show them about <see cref="InterpolationDelay"/> seconds behind, interpolated between snapshots.
/// Copies should carry no dynamic body, so that nothing but this moves them.
/// </summary>
public sealed class NetworkTransformSync : Component, ISnapshotReceiver
{
    const int MaxBuffered = 32;
    const int MaxParameters = 16;
    readonly List<Snapshot> _buffer = new();
    readonly byte[] _scratch = new byte[512];
    double _nextSend;
    NetworkView? _view;

    public float SendRate { get; set; } = 15f;
    public float InterpolationDelay { get; set; } = 0.1f;
    /// <summary>Velocity for copies to read (the owner writes it, e.g. from its body).</summary>
    public Vector3 Velocity { get; set; }
    /// <summary>Animation values by name: the owner writes them, copies read them.</summary>
    public Dictionary<string, float> Parameters { get; } = new(StringComparer.Ordinal);
    public int ReceivedCount { get; private set; }

    readonly record struct Snapshot(double Time, Vector3 Position, Quaternion Rotation, Vector3 Velocity);

    protected internal override void Start() => _view = GetComponent<NetworkView>();

    protected internal override void LateUpdate()
    {
        var view = _view;
        var session = view?.Session;
        if (view == null || session == null || !session.InRoom) return;
        if (view.IsMine) SendIfDue(view, session);
        else Apply();
    }

    void SendIfDue(NetworkView view, NetworkSession session)
    {
        double now = Time.UnscaledTime;
        if (now < _nextSend) return;
        // Every stream of a peer keeps one shared beat, so their snapshots leave together in as few messages as
        // fit, however fast the frames run; after a stall the next beat comes, never a burst to catch up.
        double period = 1.0 / SendRate;
        _nextSend = (Math.Floor(now / period) + 1) * period;
        int n = Write(_scratch);
        view.SendSnapshot(_scratch.AsSpan(0, n));
    }

    int Write(Span<byte> b)
    {
        int o = 0;
        var p = Transform.Position; var r = Transform.Rotation; var v = Velocity;
        foreach (var f in stackalloc float[] { p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W, v.X, v.Y, v.Z })
        {
            BinaryPrimitives.WriteSingleLittleEndian(b[o..], f); o += 4;
        }
        int count = Math.Min(Parameters.Count, MaxParameters);
        b[o++] = (byte)count;
        foreach (var (name, value) in Parameters)
        {
            if (count-- == 0) break;
            int len = Encoding.UTF8.GetByteCount(name);
            if (len > 24 || o + 1 + len + 4 > b.Length) continue;
            b[o++] = (byte)len;
            o += Encoding.UTF8.GetBytes(name, b[o..]);
            BinaryPrimitives.WriteSingleLittleEndian(b[o..], value); o += 4;
        }
        return o;
    }

    /// <summary>Takes one snapshot from the owner; a malformed one is dropped.</summary>
    public void ReceiveSnapshot(ReadOnlySpan<byte> b)
    {
        if (b.Length < 41) return;
        Span<float> f = stackalloc float[10];
        for (int i = 0; i < 10; i++) f[i] = BinaryPrimitives.ReadSingleLittleEndian(b[(i * 4)..]);
        foreach (var x in f) if (!float.IsFinite(x)) return;
        var rot = new Quaternion(f[3], f[4], f[5], f[6]);
        if (rot.LengthSquared() < 1e-6f) return;
        int o = 40;
        int count = b[o++];
        for (int i = 0; i < count && i < MaxParameters; i++)
        {
            if (o >= b.Length) return;
            int len = b[o++];
            if (len > 24 || o + len + 4 > b.Length) return;
            var name = Encoding.UTF8.GetString(b.Slice(o, len)); o += len;
            float value = BinaryPrimitives.ReadSingleLittleEndian(b[o..]); o += 4;
            if (float.IsFinite(value)) Parameters[name] = value;
        }
        _buffer.Add(new Snapshot(Time.UnscaledTime, new Vector3(f[0], f[1], f[2]), Quaternion.Normalize(rot), new Vector3(f[7], f[8], f[9])));
        if (_buffer.Count > MaxBuffered) _buffer.RemoveAt(0);
        ReceivedCount++;
    }

    void Apply()
    {
        if (_buffer.Count == 0) return;
        double renderTime = Time.UnscaledTime - InterpolationDelay;
        while (_buffer.Count >= 2 && _buffer[1].Time <= renderTime) _buffer.RemoveAt(0);
        var a = _buffer[0];
        if (_buffer.Count == 1 || renderTime <= a.Time)
        {
            Set(a.Position, a.Rotation, a.Velocity);
            return;
        }
        var c = _buffer[1];
        float t = (float)Math.Clamp((renderTime - a.Time) / Math.Max(c.Time - a.Time, 1e-4), 0, 1);
        Set(Vector3.Lerp(a.Position, c.Position, t), Quaternion.Slerp(a.Rotation, c.Rotation, t), Vector3.Lerp(a.Velocity, c.Velocity, t));
    }

    void Set(Vector3 position, Quaternion rotation, Vector3 velocity)
    {
        Transform.SetPositionAndRotation(position, rotation);
        Velocity = velocity;
    }
}
