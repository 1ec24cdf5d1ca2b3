namespace Quorvale;

/// <summary>A page other than the wardrobe that lists wardrobe cells and takes their taps (the skin-chip exchange).</summary>
public interface ISkinChipPage
{
    void onSelectSkin(int id);
    void onSelectHat(int id);
    void onSelectGlasses(int id);
}
