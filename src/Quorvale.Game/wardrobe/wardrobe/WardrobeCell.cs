using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// What every wardrobe cell shows: the item's picture, rarity frame, tag and glow, its name, and either the
/// in-use or owned tag, or the locked shade with the price or the way of getting it; then the selected frame
/// and the red dot. Each kind says which row it shows, what counts as worn and owned, and which sources it names.
/// </summary>
public abstract class WardrobeCell : Component
{
    public Image icon = null!, bg = null!, tag = null!;
    /// <summary>Frame and tag colours by rarity.</summary>
    public Color[] spBgs = [], spTags = [];
    /// <summary>The rarity labels, by rarity.</summary>
    public GameObject[] tagLevelTexts = [];
    public GameObject? shinyEffect, shinyEffect2;
    public GameObject iconCoin = null!, iconDiamond = null!, iconChip = null!;
    public Label txtPrice = null!, txtGetMethod = null!;
    public Label? txtName;
    public GameObject tagSelected = null!, tagUsing = null!, tagOwned = null!, reddot = null!, lockbg = null!;

    public int id;
    public int characterId;
    /// <summary>The wardrobe the cell serves, or none on another page.</summary>
    public SkinMenuForm? skinScene;
    public ISkinChipPage? cpSkinChip;

    public abstract void updateInfo();
    public abstract void select();

    protected void PlayClick()
    {
        if (Quorvale.Framework.Framework.Of(Context) is { } fw) fw.Sound.PlayUISound(DialogKit.ClickSoundId);
    }

    protected void ShowPicture(string name)
    {
        var pictures = ItemPictures.Of(Context);
        // A suit of the monster has no picture of its own: the monster stands in for it.
        if (!pictures.Has(name)) name = CosmeticPictureNames.Of("character", LookIds.Monster, LookIds.Dino);
        pictures.Show(icon, name, null);
    }

    /// <summary>Frame, tag, rarity label and glow of the row's rarity; every state mark hidden.</summary>
    protected void ShowRarity(SkinInfo? row)
    {
        int r = Math.Clamp(row?.rare ?? 0, 0, RewardCosmetic.MaxRarity);
        if (r < spBgs.Length) bg.OutlineColor = spBgs[r];
        if (r < spTags.Length) tag.Color = spTags[r];
        for (int i = 0; i < tagLevelTexts.Length; i++) tagLevelTexts[i].SetActive(i == r);
        shinyEffect?.SetActive(r == 2);
        shinyEffect2?.SetActive(r == 3);
        foreach (var mark in new[] { iconCoin, iconDiamond, iconChip, tagUsing, tagOwned, lockbg }) mark.SetActive(false);
        txtPrice.GameObject.SetActive(false);
        txtGetMethod.Text = "";
    }

    /// <summary>
    /// In use, owned, or locked with its price (coins, diamonds, or chips where <paramref name="chipPrice"/>) or the
    /// source text of a code the cell names (<paramref name="names"/>); <paramref name="sourceText"/> can replace a key.
    /// </summary>
    protected void ShowState(bool worn, bool owned, SkinInfo? row, Func<int, bool> names, bool chipPrice = true, Func<int, string?>? sourceText = null)
    {
        if (worn) { tagUsing.SetActive(true); return; }
        if (owned) { tagOwned.SetActive(true); return; }
        lockbg.SetActive(true);
        if (row == null) return;
        var priceIcon = row.getMethod switch
        {
            SkinGetMethod.Coin => iconCoin,
            SkinGetMethod.Diamond => iconDiamond,
            SkinGetMethod.Chip when chipPrice => iconChip,
            _ => null,
        };
        if (priceIcon != null)
        {
            priceIcon.SetActive(true);
            txtPrice.GameObject.SetActive(true);
            txtPrice.Text = row.price.ToString(CultureInfo.InvariantCulture);
            return;
        }
        if (!names(row.getMethod)) return;
        if (sourceText?.Invoke(row.getMethod) is { } fixedText) txtGetMethod.Text = fixedText;
        else if (SkinGetMethod.CellKey(row.getMethod) is { } key) txtGetMethod.Text = FormTexts.GetString(Context, key);
    }

    protected void ShowName(string? key) { if (txtName != null) txtName.Text = string.IsNullOrEmpty(key) ? "" : FormTexts.GetString(Context, key); }

    protected static bool SourceIn(int code, int from, int to, params int[] extra) => (code >= from && code <= to) || extra.Contains(code);

    /// <summary>Takes the id off a red-dot list of the profile and hides the dot; the next save keeps it.</summary>
    protected void ClearRedDot(List<int>? dots)
    {
        dots?.RemoveAll(d => d == id);
        reddot.SetActive(false);
    }

    protected static SkinInfo? RowOf(List<SkinInfo> rows, int id) => id >= 0 && id < rows.Count ? rows[id] : null;
}
