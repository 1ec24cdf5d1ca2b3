using System.Globalization;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework;

namespace Quorvale;

/// <summary>
/// Loading a data table by name ("Music" reads rows of <see cref="DRMusic"/>, "Music_Extra" a second table
/// of them), and parsers of comma-separated cells for tables that hold colours, rotations and vectors.
/// The parsers throw <see cref="FormatException"/> on a bad cell, which fails the table's load.
/// </summary>
public static class DataTableExtension
{
    public const int DataTableLoadPriority = DataTableComponent.DefaultLoadPriority;

    /// <summary>False (with the loader's warning) for a name the loader rejects; the outcome comes as a load event with the user data.</summary>
    public static bool LoadDataTable(DataTableComponent dataTableComponent, string? dataTableName, string dataTableAssetName, object? userData) =>
        dataTableAssetName.Length > 0 && dataTableComponent.LoadDataTable(dataTableName, dataTableAssetName, userData);

    /// <summary>"r,g,b,a" as bytes.</summary>
    public static Color ParseColor32(string value)
    {
        var v = Split(value, 4);
        return Color.FromRgb(Byte(v[0]), Byte(v[1]), Byte(v[2]), Byte(v[3]));
    }

    public static Color ParseColor(string value) { var v = Floats(value, 4); return new Color(v[0], v[1], v[2], v[3]); }
    public static Quaternion ParseQuaternion(string value) { var v = Floats(value, 4); return new Quaternion(v[0], v[1], v[2], v[3]); }
    public static UIRect ParseRect(string value) { var v = Floats(value, 4); return new UIRect(v[0], v[1], v[2], v[3]); }
    public static Vector2 ParseVector2(string value) { var v = Floats(value, 2); return new Vector2(v[0], v[1]); }
    public static Vector3 ParseVector3(string value) { var v = Floats(value, 3); return new Vector3(v[0], v[1], v[2]); }
    public static Vector4 ParseVector4(string value) { var v = Floats(value, 4); return new Vector4(v[0], v[1], v[2], v[3]); }

    static string[] Split(string value, int count)
    {
        var parts = value.Split(',');
        return parts.Length == count ? parts : throw new FormatException($"'{value}' does not have {count} comma-separated parts");
    }

    static float[] Floats(string value, int count) => Split(value, count).Select(p =>
        float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : throw new FormatException($"'{p}' is not a decimal number")).ToArray();

    static byte Byte(string part) =>
        byte.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var b) ? b : throw new FormatException($"'{part}' is not a byte");
}
