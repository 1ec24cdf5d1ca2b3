using Quorvale.Engine;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The house colours of the five rarities, for card backgrounds and glows.</summary>
public static class RewardRarityLook
{
    public static readonly Color[] Colors =
        [UIPalette.RarityNormal, UIPalette.RarityRare, UIPalette.RarityEpic, UIPalette.RarityLegend, UIPalette.RarityTop];

    public static Color Of(int rarity) => Colors[Math.Clamp(rarity, 0, Colors.Length - 1)];
}
