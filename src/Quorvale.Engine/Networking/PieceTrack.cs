using System.Numerics;

namespace Quorvale.Engine.Networking;

/// <summary>The last few poses a copy received for one piece, by the sender's clock, and the pose between them.</summary>
sealed class PieceTrack
{
    const int Capacity = 8;
    readonly double[] _times = new double[Capacity];
    readonly PiecePose[] _poses = new PiecePose[Capacity];
    int _start, _count;

    public void Add(double time, PiecePose pose)
    {
        if (_count > 0 && time <= _times[(_start + _count - 1) % Capacity]) return; // late or repeated: the newer one stands
        if (_count == Capacity) { _start = (_start + 1) % Capacity; _count--; }
        int at = (_start + _count) % Capacity;
        _times[at] = time;
        _poses[at] = pose;
        _count++;
    }

    /// <summary>The pose at <paramref name="time"/>: between the two samples around it, or the nearest end.</summary>
    public PiecePose Sample(double time, out bool pastEnd)
    {
        pastEnd = false;
        while (_count >= 2 && _times[(_start + 1) % Capacity] <= time) { _start = (_start + 1) % Capacity; _count--; }
        var a = _poses[_start];
        if (_count == 1 || time <= _times[_start])
        {
            pastEnd = _count == 1 && time >= _times[_start];
            return a;
        }
        int next = (_start + 1) % Capacity;
        var b = _poses[next];
        float t = (float)Math.Clamp((time - _times[_start]) / Math.Max(_times[next] - _times[_start], 1e-4), 0, 1);
        return new PiecePose(Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t), Vector3.Lerp(a.Scale, b.Scale, t));
    }
}
