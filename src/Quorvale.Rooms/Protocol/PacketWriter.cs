/*
 * Builds a packet in one growable array: the Write methods obtain a slice at the end from Reserve
 * and fill it. Strings and byte blocks carry a 16-bit length prefix, which PacketReader takes back
 * with ReadCount. Reset sets the length to zero but keeps the array, so a span from Written must
 * be used before later writes overwrite it.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Quorvale.Rooms.Protocol;

/// <summary>Growable little-endian buffer; one writer is reused for many packets.</summary>
public sealed class PacketWriter
{
    private byte[] _buffer = new byte[256];
    private int _length;

    public int Length => _length;
    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, _length);

    public void Reset() => _length = 0;

    public void WriteByte(byte value) => Reserve(1)[0] = value;
    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);
    public void WriteShort(short value) => BinaryPrimitives.WriteInt16LittleEndian(Reserve(2), value);
    public void WriteUShort(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Reserve(2), value);
    public void WriteInt(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(4), value);
    public void WriteLong(long value) => BinaryPrimitives.WriteInt64LittleEndian(Reserve(8), value);
    public void WriteFloat(float value) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(4), value);

    public void WriteVector3(Vector3 value)
    {
        WriteFloat(value.X);
        WriteFloat(value.Y);
        WriteFloat(value.Z);
    }

    public void WriteQuaternion(Quaternion value)
    {
        WriteFloat(value.X);
        WriteFloat(value.Y);
        WriteFloat(value.Z);
        WriteFloat(value.W);
    }

    /// <summary>Counts are 16-bit; the reader bounds them per field.</summary>
    public void WriteCount(int count) => WriteUShort(checked((ushort)count));

    public void WriteString(string value)
    {
        // The prefix precedes the text and counts encoded bytes, so the size is computed before
        // encoding.
        var byteCount = Encoding.UTF8.GetByteCount(value);
        WriteCount(byteCount);
        Encoding.UTF8.GetBytes(value, Reserve(byteCount));
    }

    public void WriteBytes(ReadOnlySpan<byte> value)
    {
        WriteCount(value.Length);
        value.CopyTo(Reserve(value.Length));
    }

    /// <summary>
    /// The span points into the current array, so fill it before the next Reserve, which may
    /// replace that array.
    /// </summary>
    private Span<byte> Reserve(int count)
    {
        // Doubles, or grows to the exact need if larger: with 250 of 256 bytes used, reserving 10
        // gives 512 and reserving 600 gives 850.
        if (_length + count > _buffer.Length)
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + count));
        var span = _buffer.AsSpan(_length, count);
        _length += count;
        return span;
    }
}
