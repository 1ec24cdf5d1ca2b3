/*
 * Holds one sound's file name and playback values. The base class's two ReadColumns overloads are
 * filled in here, one for text cells and one for binary data, and both read strictly in sequence,
 * so a column moved in one place must move in the data too.
 */
using Quorvale.Framework;

namespace Quorvale;

/// <summary>A row of the "Sound" table: a sound file and how it plays.</summary>
public sealed class DRSound : DataRowBase
{
    public string AssetName { get; private set; } = "";
    public int Priority { get; private set; }
    public bool Loop { get; private set; }
    public float Volume { get; private set; }
    public float SpatialBlend { get; private set; }
    public float MaxDistance { get; private set; }

    protected override void ReadColumns(DataRowCells cells)
    {
        AssetName = cells.NextString();
        Priority = cells.NextInt();
        Loop = cells.NextBool();
        Volume = cells.NextFloat();
        SpatialBlend = cells.NextFloat();
        MaxDistance = cells.NextFloat();
    }

    protected override void ReadColumns(BinaryReader reader)
    {
        AssetName = reader.ReadString();
        // The integer has variable length, 7 bits per byte: 5 takes one byte, 300 takes two.
        Priority = reader.Read7BitEncodedInt();
        Loop = reader.ReadBoolean();
        Volume = reader.ReadSingle();
        SpatialBlend = reader.ReadSingle();
        MaxDistance = reader.ReadSingle();
    }
}
