/*
 * Supplies the skin kind to PartCell, which draws the cell and calls back here for its source
 * codes and chip rows, and to hand over taps.
 */
namespace Quorvale;

/// <summary>A body skin's cell; it also serves the chip page.</summary>
public sealed class SkinItem : PartCell
{
    protected override int Type => WardrobeKind.SkinType;
    protected override bool NamesSource(int getMethod) => SourceIn(getMethod, SkinGetMethod.SignIn, SkinGetMethod.DiamondIndiana);
    protected override List<SkinInfo>? ChipRows(SkinConfigs chip) => chip.skinList;
    protected override void HandTo(SkinMenuForm form) => form.onSelectSkin(id);
    protected override void HandTo(ISkinChipPage page) => page.onSelectSkin(id);
}
