/*
 * Keeps a table of 32 layer names, preset with a few defaults, and turns names into indices and
 * bit masks.
 */
namespace Quorvale.Engine;

/// <summary>Names of the 32 object layers. Unnamed layers read as "".</summary>
public sealed class Layers
{
    public const int Count = 32;
    readonly string[] _names = new string[Count];

    public Layers()
    {
        Array.Fill(_names, "");
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
    }

    public void Define(int layer, string name)
    {
        // The unsigned cast turns a negative layer into a huge number, so one comparison rejects
        // both ends of the range.
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer));
        _names[layer] = name;
    }

    /// <summary>-1 when no layer has that name.</summary>
    public int NameToLayer(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(_names, name);

    public string LayerToName(int layer) => (uint)layer < Count ? _names[layer] : "";

    public int Mask(params string[] names)
    {
        int mask = 0;
        // Unknown names add no bit; "Default" and "UI" give 1 | 32 = 33.
        foreach (var n in names) { int l = NameToLayer(n); if (l >= 0) mask |= 1 << l; }
        return mask;
    }
}
