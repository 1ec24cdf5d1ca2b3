namespace Quorvale.Rooms.Protocol;

/// <summary>Tag byte of a property value or call argument on the wire.</summary>
public enum ValueKind : byte
{
    Null = 0,
    String = 1,
    Int = 2,
    Bool = 3,
    Float = 4,
    StringArray = 5,
    IntArray = 6,
    BoolArray = 7,
    Vector3 = 8,
}
