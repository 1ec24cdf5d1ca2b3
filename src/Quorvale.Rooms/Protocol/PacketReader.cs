/*
 * Walks a byte span from front to back and turns it into typed little-endian values. The reads go
 * through Take, which checks the length and moves the position, so a truncated packet throws
 * before anything past its end is touched. The position lives in the struct itself, so the reader
 * is passed by ref: a copy would advance alone and leave the caller's position behind.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Quorvale.Rooms.Protocol;

/// <summary>Bounds-checked reader: every overrun or out-of-range field throws <see cref="ProtocolException"/>.</summary>
public ref struct PacketReader
{
    /// <summary>
    /// Throws on malformed bytes instead of substituting U+FFFD; the catch in ReadString depends on
    /// that.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);
    private readonly ReadOnlySpan<byte> _data;
    private int _position;

    public PacketReader(ReadOnlySpan<byte> data)
    {
        _data = data;
        _position = 0;
    }

    public readonly int Remaining => _data.Length - _position;

    public byte ReadByte() => Take(1)[0];

    public bool ReadBool() => ReadByte() switch
    {
        0 => false,
        1 => true,
        var other => throw new ProtocolException($"bad bool value {other}"),
    };

    public short ReadShort() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));
    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));
    public long ReadLong() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public float ReadFloat()
    {
        var value = BinaryPrimitives.ReadSingleLittleEndian(Take(4));
        // Vectors and quaternions are read through here too, so NaN and infinity cannot enter by
        // their components.
        return float.IsFinite(value) ? value : throw new ProtocolException("non-finite float");
    }

    public Vector3 ReadVector3() => new(ReadFloat(), ReadFloat(), ReadFloat());
    public Quaternion ReadQuaternion() => new(ReadFloat(), ReadFloat(), ReadFloat(), ReadFloat());

    public int ReadCount(int max, string what)
    {
        // The prefix is unsigned, so a count cannot be negative and only the upper bound needs a
        // check.
        int count = BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
        return count <= max ? count : throw new ProtocolException($"{what} count {count} exceeds {max}");
    }

    /// <summary>
    /// The limit and the prefix count UTF-8 bytes, not characters.
    /// </summary>
    public string ReadString(int maxBytes, string what)
    {
        var bytes = Take(ReadCount(maxBytes, what + " length"));
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new ProtocolException($"{what} is not valid UTF-8");
        }
    }

    public string ReadName(string what) => ReadString(ProtocolLimits.MaxNameBytes, what);

    public byte[] ReadBytes(int maxBytes, string what) => Take(ReadCount(maxBytes, what + " length")).ToArray();

    public T ReadEnum<T>(string what) where T : struct, Enum
    {
        var raw = ReadByte();
        var value = (T)Enum.ToObject(typeof(T), raw);
        return Enum.IsDefined(value) ? value : throw new ProtocolException($"bad {what} value {raw}");
    }

    public void Skip(int count) => Take(count);

    /// <summary>
    /// Meant for after the last field: bytes left over mean the packet does not match the layout
    /// just read.
    /// </summary>
    public readonly void ExpectEnd()
    {
        if (Remaining != 0)
            throw new ProtocolException($"{Remaining} trailing bytes");
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > Remaining)
            throw new ProtocolException($"truncated packet: needed {count} bytes, {Remaining} left");
        var span = _data.Slice(_position, count);
        _position += count;
        return span;
    }
}
