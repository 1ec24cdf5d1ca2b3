using Quorvale.Framework;

namespace Quorvale;

/// <summary>A row of the "Entity" table: the name of its asset.</summary>
public sealed class DREntity : DataRowBase
{
    public string AssetName { get; private set; } = "";

    protected override void ReadColumns(DataRowCells cells)
    {
        AssetName = cells.NextString();
    }

    protected override void ReadColumns(BinaryReader reader)
    {
        AssetName = reader.ReadString();
    }
}
