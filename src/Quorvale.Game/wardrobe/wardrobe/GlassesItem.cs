namespace Quorvale;

/// <summary>A pair of glasses' cell, without a name; it also serves the chip page.</summary>
public sealed class GlassesItem : PartCell
{
    protected override int Type => WardrobeKind.GlassesType;
    protected override bool NamesSource(int getMethod) =>
        SourceIn(getMethod, SkinGetMethod.SignIn, SkinGetMethod.DiamondIndiana, SkinGetMethod.BlindBox, SkinGetMethod.QQGroup);
    protected override string? NameOf(SkinInfo? row) => null;
    protected override List<SkinInfo>? ChipRows(SkinConfigs chip) => chip.glassesList;
    protected override void HandTo(SkinMenuForm form) => form.onSelectGlasses(id);
    protected override void HandTo(ISkinChipPage page) => page.onSelectGlasses(id);
}
