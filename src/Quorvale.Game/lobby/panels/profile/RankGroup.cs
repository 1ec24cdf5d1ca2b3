/*
 * Turns a rank score into a tier emblem and a sub-level text. Init shows an emblem drawn in code
 * first, then asks for the tier's picture, whose callback replaces it. The drawn emblems sit in a
 * static dictionary guarded by a lock, one per tier, shared by the groups.
 */
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>A rank-tier emblem with the sub-level numeral beside it.</summary>
public sealed class RankGroup : Component
{
    public Image rankIcon = null!;
    public Label rankName = null!;

    static readonly Dictionary<int, UITexture> TierPictures = new();

    public void Init(int rankScore)
    {
        var row = RankStageUtils.GetRankStageStructByScore(rankScore);
        if (rankIcon != null) rankIcon.Texture = BuiltinIcon(row.rankStageIndex);
        if (rankName != null) rankName.Text = RankStageUtils.SubNameDictionary[row.subLevel];
        if (rankIcon == null) return;
        // Registration has to precede the load below, which asks for the picture by its asset
        // path.
        if (Quorvale.Framework.Framework.Of(Context) is { } framework) RankIcons.EnsureRegistered(framework.Resource);
        FormPictures.Load(rankIcon, RankIcons.AssetPath(row.rankStageIndex), texture => rankIcon.Texture = texture);
    }

    /// <summary>The emblem shown at once, before the tier's picture has loaded.</summary>
    static UITexture BuiltinIcon(int tier)
    {
        lock (TierPictures)
        {
            if (!TierPictures.TryGetValue(tier, out var texture))
                TierPictures[tier] = texture = RankIcons.Draw(tier).ToTexture("RankIcon_" + tier);
            return texture;
        }
    }
}
