/*
 * Writes and reads dynamically typed values as a one-byte ValueKind tag followed by the payload.
 * KindOf picks the tag from the runtime type, and WriteValue and ReadValue must agree on the
 * layout behind each tag. Tables and argument lists put a 16-bit count in front of such values.
 * Writing a table does not check for property kinds, so CheckProperties has to run first on the
 * sending side; ReadTable enforces the rule on arrival.
 */
using System.Numerics;

namespace Quorvale.Rooms.Protocol;

/// <summary>
/// Encoding of property values (string, int, bool, arrays of them; null removes) and of
/// remote-call arguments (the same plus float and 3D vector).
/// </summary>
public static class WireValues
{
    /// <summary>
    /// Numbers are not converted: a boxed long or double throws ArgumentException instead of
    /// becoming an int or float.
    /// </summary>
    public static ValueKind KindOf(object? value) => value switch
    {
        null => ValueKind.Null,
        string => ValueKind.String,
        int => ValueKind.Int,
        bool => ValueKind.Bool,
        float => ValueKind.Float,
        string[] => ValueKind.StringArray,
        int[] => ValueKind.IntArray,
        bool[] => ValueKind.BoolArray,
        Vector3 => ValueKind.Vector3,
        _ => throw new ArgumentException($"unsupported value type {value.GetType().Name}"),
    };

    /// <summary>
    /// Null passes, because in a table it marks the removal of a key.
    /// </summary>
    public static bool IsPropertyKind(ValueKind kind) => kind is not (ValueKind.Float or ValueKind.Vector3);

    /// <summary>Throws for values the room cannot hold; call before anything is sent.</summary>
    public static void CheckProperties(IReadOnlyDictionary<string, object?> table)
    {
        // ReadTable has the same default cap, so a larger update would be refused on arrival.
        if (table.Count > ProtocolLimits.MaxTableEntries)
            throw new ArgumentException($"at most {ProtocolLimits.MaxTableEntries} properties per update");
        foreach (var (key, value) in table)
        {
            ArgumentException.ThrowIfNullOrEmpty(key);
            if (!IsPropertyKind(KindOf(value)))
                throw new ArgumentException($"property '{key}' must be a string, int, bool, an array of them or null");
        }
    }

    public static void WriteValue(PacketWriter writer, object? value)
    {
        // Runs before the first write, so an unsupported value throws without leaving a stray tag
        // in the buffer.
        var kind = KindOf(value);
        writer.WriteByte((byte)kind);
        // Null has no case because its tag is the whole encoding. An int takes five bytes: 5
        // becomes tag 2, then 5, 0, 0, 0.
        switch (value)
        {
            case string s: writer.WriteString(s); break;
            case int i: writer.WriteInt(i); break;
            case bool b: writer.WriteBool(b); break;
            case float f: writer.WriteFloat(f); break;
            case Vector3 v: writer.WriteVector3(v); break;
            case string[] strings:
                writer.WriteCount(strings.Length);
                // Elements carry no tag of their own, so a null element cannot be expressed and
                // arrives as an empty string.
                foreach (var s in strings) writer.WriteString(s ?? "");
                break;
            case int[] ints:
                writer.WriteCount(ints.Length);
                foreach (var i in ints) writer.WriteInt(i);
                break;
            case bool[] bools:
                writer.WriteCount(bools.Length);
                foreach (var b in bools) writer.WriteBool(b);
                break;
        }
    }

    public static object? ReadValue(ref PacketReader reader)
    {
        var kind = reader.ReadEnum<ValueKind>("value kind");
        switch (kind)
        {
            case ValueKind.Null: return null;
            case ValueKind.String: return reader.ReadString(ProtocolLimits.MaxTextBytes, "string value");
            case ValueKind.Int: return reader.ReadInt();
            case ValueKind.Bool: return reader.ReadBool();
            case ValueKind.Float: return reader.ReadFloat();
            case ValueKind.Vector3: return reader.ReadVector3();
            case ValueKind.StringArray:
            {
                var items = new string[reader.ReadCount(ProtocolLimits.MaxArrayLength, "string array")];
                for (var i = 0; i < items.Length; i++) items[i] = reader.ReadString(ProtocolLimits.MaxTextBytes, "array string");
                return items;
            }
            case ValueKind.IntArray:
            {
                var items = new int[reader.ReadCount(ProtocolLimits.MaxArrayLength, "int array")];
                for (var i = 0; i < items.Length; i++) items[i] = reader.ReadInt();
                return items;
            }
            // ReadEnum has refused undefined tags, so only BoolArray gets here. A kind added to
            // ValueKind needs its own case above, or it would be decoded as a bool array.
            default:
            {
                var items = new bool[reader.ReadCount(ProtocolLimits.MaxArrayLength, "bool array")];
                for (var i = 0; i < items.Length; i++) items[i] = reader.ReadBool();
                return items;
            }
        }
    }

    /// <summary>
    /// Null values are written like the others, since the reader learns of a removal only from the
    /// key and its Null tag.
    /// </summary>
    public static void WriteTable(PacketWriter writer, IReadOnlyDictionary<string, object?> table)
    {
        writer.WriteCount(table.Count);
        foreach (var (key, value) in table)
        {
            writer.WriteString(key);
            WriteValue(writer, value);
        }
    }

    /// <summary>Reads a property table; a repeated key or a non-property kind is a protocol error.</summary>
    public static Dictionary<string, object?> ReadTable(ref PacketReader reader, int maxEntries = ProtocolLimits.MaxTableEntries)
    {
        // The count is checked before the dictionary is sized from it, so a packet cannot demand a
        // larger allocation than maxEntries.
        var count = reader.ReadCount(maxEntries, "property");
        var table = new Dictionary<string, object?>(count);
        for (var i = 0; i < count; i++)
        {
            var key = reader.ReadName("property key");
            if (key.Length == 0) throw new ProtocolException("empty property key");
            var value = ReadValue(ref reader);
            // ReadValue decodes all kinds, so a float or vector is read without error and refused
            // only at this point.
            if (!IsPropertyKind(KindOf(value))) throw new ProtocolException($"property '{key}' has a non-property kind");
            if (!table.TryAdd(key, value)) throw new ProtocolException($"property '{key}' repeated");
        }
        return table;
    }

    /// <summary>
    /// Does not apply the argument limit itself; a list of 17 is written, and ReadArgs then throws
    /// on its count.
    /// </summary>
    public static void WriteArgs(PacketWriter writer, IReadOnlyList<object?> args)
    {
        writer.WriteCount(args.Count);
        foreach (var arg in args) WriteValue(writer, arg);
    }

    public static object?[] ReadArgs(ref PacketReader reader)
    {
        var args = new object?[reader.ReadCount(ProtocolLimits.MaxArguments, "argument")];
        for (var i = 0; i < args.Length; i++) args[i] = ReadValue(ref reader);
        return args;
    }

    /// <summary>
    /// Arrays are compared element by element, because Equals would compare their references. Other
    /// pairs need the same type and value: two nulls are equal, but int 1 and float 1 are not.
    /// </summary>
    public static bool ValuesEqual(object? a, object? b) => (a, b) switch
    {
        (string[] x, string[] y) => x.AsSpan().SequenceEqual(y),
        (int[] x, int[] y) => x.AsSpan().SequenceEqual(y),
        (bool[] x, bool[] y) => x.AsSpan().SequenceEqual(y),
        _ => Equals(a, b),
    };
}
