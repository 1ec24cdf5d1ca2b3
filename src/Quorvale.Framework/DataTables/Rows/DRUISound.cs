using Quorvale.Framework;

namespace Quorvale;

/// <summary>A row of the "UISound" table: a UI sound file, its priority and volume.</summary>
public sealed class DRUISound : DataRowBase
{
    public string AssetName { get; private set; } = "";
    public int Priority { get; private set; }
    public float Volume { get; private set; }

    protected override void ReadColumns(DataRowCells cells)
    {
        AssetName = cells.NextString();
        Priority = cells.NextInt();
        Volume = cells.NextFloat();
    }

    protected override void ReadColumns(BinaryReader reader)
    {
        AssetName = reader.ReadString();
        Priority = reader.Read7BitEncodedInt();
        Volume = reader.ReadSingle();
    }
}
