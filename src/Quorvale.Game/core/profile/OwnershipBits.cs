namespace Quorvale;

/// <summary>
/// Compact text of four ownership lists: 50 bytes in Base64, bit i mod 8 of byte offset + i / 8 per entry:
/// hats of character 0 in bytes 0-19, bodies 20-29, faces 30-39, glasses 40-49.
/// </summary>
static class OwnershipBits
{
    const int Length = 50;

    static readonly (Func<UserDataModel, List<int>> List, int Offset, int Bytes)[] Regions =
    [
        (m => m.myHatList, 0, 20),
        (m => m.mySkinList, 20, 10),
        (m => m.myFaceList, 30, 10),
        (m => m.myGlassesList, 40, 10),
    ];

    public static string Export(UserDataModel model)
    {
        var bytes = new byte[Length];
        foreach (var (list, offset, size) in Regions)
        {
            var owned = list(model);
            for (int i = 0; i < Math.Min(owned.Count, size * 8); i++)
                if (owned[i] == 1) bytes[offset + i / 8] |= (byte)(1 << (i % 8));
        }
        return Convert.ToBase64String(bytes);
    }

    /// <summary>False, changing nothing, for a text that is not 50 bytes of Base64.</summary>
    public static bool Import(UserDataModel model, string? text)
    {
        var buffer = new byte[Length + 3];
        if (text is null || !Convert.TryFromBase64String(text, buffer, out int read) || read != Length) return false;
        foreach (var (list, offset, size) in Regions)
        {
            var owned = list(model);
            // Entries past the region's capacity have no bit and keep their value.
            for (int i = 0; i < Math.Min(owned.Count, size * 8); i++)
                owned[i] = (buffer[offset + i / 8] >> (i % 8)) & 1;
        }
        return true;
    }
}
