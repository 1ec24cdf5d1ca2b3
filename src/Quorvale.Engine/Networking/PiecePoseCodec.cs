using System.Buffers.Binary;
using System.Numerics;

namespace Quorvale.Engine.Networking;

/// <summary>
/// The wire form of a pose stream payload: a version byte, the sender's clock in milliseconds, a count, then per
/// piece its index, flags, position (centimetres in 16 bits each, or floats when out of that range), rotation
/// (the three smallest quaternion parts in 16 bits each, the largest one's slot in the flags) and, when flagged,
/// a scale. Quantised poses compare exactly, which is how the sender tells a piece that moved.
/// </summary>
static class PiecePoseCodec
{
    public const byte Version = 1;
    public const int HeaderBytes = 6;
    public const int MaxEntryBytes = 2 + 1 + 12 + 6 + 12;
    const byte WidePosition = 1, HasScale = 2;
    const int LargestShift = 2;
    const float Centimetres = 100f;
    const float RotationScale = 32767f * 1.41421356f;

    /// <summary>A pose as it will arrive: what the sender compares to know whether a piece moved.</summary>
    public static PiecePose Quantise(PiecePose pose)
    {
        var p = pose.Position;
        bool wide = !FitsNarrow(p);
        var position = wide ? p : new Vector3(Narrow(p.X), Narrow(p.Y), Narrow(p.Z)) / Centimetres;
        Span<short> r = stackalloc short[3];
        int largest = Pack(pose.Rotation, r);
        return new PiecePose(position, Unpack(largest, r), pose.Scale);
    }

    public static int WriteHeader(Span<byte> b, uint stampMs)
    {
        b[0] = Version;
        BinaryPrimitives.WriteUInt32LittleEndian(b[1..], stampMs);
        b[5] = 0;
        return HeaderBytes;
    }

    public static void SetCount(Span<byte> b, int count) => b[5] = (byte)count;

    /// <summary>Writes one entry; <paramref name="scaled"/> adds the scale.</summary>
    public static int WriteEntry(Span<byte> b, int index, PiecePose pose, bool scaled)
    {
        int o = 0;
        BinaryPrimitives.WriteUInt16LittleEndian(b, (ushort)index); o += 2;
        int flagsAt = o++;
        var p = pose.Position;
        bool wide = !FitsNarrow(p);
        Span<short> r = stackalloc short[3];
        int largest = Pack(pose.Rotation, r);
        b[flagsAt] = (byte)((wide ? WidePosition : 0) | (scaled ? HasScale : 0) | (largest << LargestShift));
        if (wide) o += WriteFloats(b[o..], p);
        else
        {
            BinaryPrimitives.WriteInt16LittleEndian(b[o..], Narrow(p.X)); o += 2;
            BinaryPrimitives.WriteInt16LittleEndian(b[o..], Narrow(p.Y)); o += 2;
            BinaryPrimitives.WriteInt16LittleEndian(b[o..], Narrow(p.Z)); o += 2;
        }
        foreach (var v in r) { BinaryPrimitives.WriteInt16LittleEndian(b[o..], v); o += 2; }
        if (scaled) o += WriteFloats(b[o..], pose.Scale);
        return o;
    }

    public static bool TryReadHeader(ReadOnlySpan<byte> b, out uint stampMs, out int count)
    {
        stampMs = 0; count = 0;
        if (b.Length < HeaderBytes || b[0] != Version) return false;
        stampMs = BinaryPrimitives.ReadUInt32LittleEndian(b[1..]);
        count = b[5];
        return true;
    }

    /// <summary>Reads one entry at <paramref name="offset"/>; false for a truncated or impossible one.</summary>
    public static bool TryReadEntry(ReadOnlySpan<byte> b, ref int offset, out int index, out PiecePose pose, out bool scaled)
    {
        index = 0; pose = default; scaled = false;
        int o = offset;
        if (o + 3 > b.Length) return false;
        index = BinaryPrimitives.ReadUInt16LittleEndian(b[o..]); o += 2;
        int flags = b[o++];
        bool wide = (flags & WidePosition) != 0;
        scaled = (flags & HasScale) != 0;
        int need = (wide ? 12 : 6) + 6 + (scaled ? 12 : 0);
        if ((flags >> (LargestShift + 2)) != 0 || o + need > b.Length) return false;
        Vector3 position;
        if (wide) { position = ReadFloats(b[o..]); o += 12; }
        else
        {
            position = new Vector3(BinaryPrimitives.ReadInt16LittleEndian(b[o..]), BinaryPrimitives.ReadInt16LittleEndian(b[(o + 2)..]),
                BinaryPrimitives.ReadInt16LittleEndian(b[(o + 4)..])) / Centimetres;
            o += 6;
        }
        Span<short> r = stackalloc short[3];
        for (int i = 0; i < 3; i++) { r[i] = BinaryPrimitives.ReadInt16LittleEndian(b[o..]); o += 2; }
        var scale = Vector3.One;
        if (scaled) { scale = ReadFloats(b[o..]); o += 12; }
        if (!Finite(position) || !Finite(scale)) return false;
        pose = new PiecePose(position, Unpack((flags >> LargestShift) & 3, r), scale);
        offset = o;
        return true;
    }

    static bool FitsNarrow(Vector3 p) =>
        MathF.Abs(p.X) * Centimetres < short.MaxValue && MathF.Abs(p.Y) * Centimetres < short.MaxValue && MathF.Abs(p.Z) * Centimetres < short.MaxValue;

    static short Narrow(float v) => (short)MathF.Round(v * Centimetres);

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>The three smallest parts, signed so the largest is positive; returns the largest one's slot.</summary>
    static int Pack(Quaternion q, Span<short> r)
    {
        q = Quaternion.Normalize(q);
        Span<float> c = [q.X, q.Y, q.Z, q.W];
        int largest = 0;
        for (int i = 1; i < 4; i++) if (MathF.Abs(c[i]) > MathF.Abs(c[largest])) largest = i;
        float sign = c[largest] < 0 ? -1 : 1;
        for (int i = 0, k = 0; i < 4; i++)
            if (i != largest) r[k++] = (short)Math.Clamp(MathF.Round(c[i] * sign * RotationScale), -short.MaxValue, short.MaxValue);
        return largest;
    }

    static Quaternion Unpack(int largest, ReadOnlySpan<short> r)
    {
        Span<float> c = stackalloc float[4];
        float sum = 0;
        for (int i = 0, k = 0; i < 4; i++)
        {
            if (i == largest) continue;
            c[i] = r[k++] / RotationScale;
            sum += c[i] * c[i];
        }
        c[largest] = MathF.Sqrt(MathF.Max(0, 1 - sum));
        return Quaternion.Normalize(new Quaternion(c[0], c[1], c[2], c[3]));
    }

    static int WriteFloats(Span<byte> b, Vector3 v)
    {
        BinaryPrimitives.WriteSingleLittleEndian(b, v.X);
        BinaryPrimitives.WriteSingleLittleEndian(b[4..], v.Y);
        BinaryPrimitives.WriteSingleLittleEndian(b[8..], v.Z);
        return 12;
    }

    static Vector3 ReadFloats(ReadOnlySpan<byte> b) => new(BinaryPrimitives.ReadSingleLittleEndian(b),
        BinaryPrimitives.ReadSingleLittleEndian(b[4..]), BinaryPrimitives.ReadSingleLittleEndian(b[8..]));
}
