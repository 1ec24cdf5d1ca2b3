/*
 * Reads values component by component, so every call moves the reader on by that value's full size
 * and callers must read fields in the order they were written. C# evaluates arguments left to
 * right, which makes the first number read the first constructor argument. Data that ends too
 * early raises EndOfStreamException.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>The binary forms of the cell values <see cref="DataTableExtension"/> parses: bytes for a 32-bit colour, little-endian floats otherwise.</summary>
public static class BinaryReaderExtension
{
    /// <summary>
    /// Consumes 4 bytes, whereas ReadColor consumes 16, so the two cannot stand in for each other
    /// on the same data.
    /// </summary>
    public static Color ReadColor32(this BinaryReader reader) =>
        Color.FromRgb(reader.ReadByte(), reader.ReadByte(), reader.ReadByte(), reader.ReadByte());

    public static Color ReadColor(this BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
    public static Quaternion ReadQuaternion(this BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
    public static UIRect ReadRect(this BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
    public static Vector2 ReadVector2(this BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle());
    public static Vector3 ReadVector3(this BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
    public static Vector4 ReadVector4(this BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
    public static DateTime ReadDateTime(this BinaryReader reader)
    {
        long ticks = reader.ReadInt64();
        // The range is tested first so that a bad value surfaces as FormatException, like a bad
        // text cell, and not as the constructor's ArgumentOutOfRangeException: 0 gives
        // DateTime.MinValue, -1 throws.
        return ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks ? new DateTime(ticks) : throw new FormatException($"{ticks} is not a time");
    }
}
