using Quorvale.Framework;

namespace Quorvale;

/// <summary>A row of the "Scene" table; <see cref="BackgroundMusicId"/> is the music ids as written, separated by ",".</summary>
public sealed class DRScene : DataRowBase
{
    public string AssetName { get; private set; } = "";
    public string BackgroundMusicId { get; private set; } = "";

    protected override void ReadColumns(DataRowCells cells)
    {
        AssetName = cells.NextString();
        BackgroundMusicId = cells.NextString();
    }

    protected override void ReadColumns(BinaryReader reader)
    {
        AssetName = reader.ReadString();
        BackgroundMusicId = reader.ReadString();
    }
}
