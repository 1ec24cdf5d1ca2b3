/*
 * Holds the settings of one UI form, read either from text cells or from a binary reader. Neither
 * source is addressed by column name, so the order of the statements alone decides which value
 * lands in which property.
 */
using Quorvale.Framework;

namespace Quorvale;

/// <summary>A row of the "UIForm" table: which template a form uses and in which UI group it opens.</summary>
public sealed class DRUIForm : DataRowBase
{
    public string AssetName { get; private set; } = "";
    public string UIGroupName { get; private set; } = "";
    public bool AllowMultiInstance { get; private set; }
    public bool PauseCoveredUIForm { get; private set; }
    public int Priority { get; private set; }

    protected override void ReadColumns(DataRowCells cells)
    {
        AssetName = cells.NextString();
        UIGroupName = cells.NextString();
        AllowMultiInstance = cells.NextBool();
        PauseCoveredUIForm = cells.NextBool();
        Priority = cells.NextInt();
    }

    protected override void ReadColumns(BinaryReader reader)
    {
        AssetName = reader.ReadString();
        UIGroupName = reader.ReadString();
        AllowMultiInstance = reader.ReadBoolean();
        PauseCoveredUIForm = reader.ReadBoolean();
        // Stored 7 bits per byte, so a fixed four-byte read would take the wrong bytes.
        Priority = reader.Read7BitEncodedInt();
    }
}
