namespace Quorvale;

/// <summary>A hat's cell; it also serves the chip page. A hat without a description shows no name.</summary>
public sealed class HatItem : PartCell
{
    protected override int Type => WardrobeKind.HatType;
    protected override bool NamesSource(int getMethod) =>
        SourceIn(getMethod, SkinGetMethod.SignIn, SkinGetMethod.DiamondIndiana, SkinGetMethod.BlindBox, SkinGetMethod.QQGroup);
    protected override string? NameOf(SkinInfo? row) => string.IsNullOrEmpty(row?.desc) ? null : row.name;
    protected override List<SkinInfo>? ChipRows(SkinConfigs chip) => chip.hatList;
    protected override void HandTo(SkinMenuForm form) => form.onSelectHat(id);
    protected override void HandTo(ISkinChipPage page) => page.onSelectHat(id);
}
