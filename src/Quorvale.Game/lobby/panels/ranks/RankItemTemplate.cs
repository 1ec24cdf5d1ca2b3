/*
 * Builds the widgets of a leaderboard row and stores them in a RankItem. Create makes a whole
 * clickable row for the list, while Fill only adds the parts to a given rect, so the pinned row
 * can share the look. Texts and pictures stay blank until RankItem.Init runs, and Init finds the
 * medals and the tier name by child index, so the order in which they are added here is part of
 * the contract.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The look of a leaderboard row: place or medal, avatar, name with gender, tier badge, and the score with its title.</summary>
public static class RankItemTemplate
{
    public const float Width = 850, Height = 130;
    /// <summary>
    /// Indexed by place - 1, first place first.
    /// </summary>
    static readonly Color[] Medals = [Color.FromRgb(255, 200, 40), Color.FromRgb(200, 210, 225), Color.FromRgb(215, 140, 80)];

    public static RankItem Create(RectTransform parent)
    {
        var rect = parent.RowChild("RankItem", new Vector2(0.5f, 1), new Vector2(Width, Height));
        var item = rect.Add<RankItem>();
        Fill(rect, item);
        rect.Add<Button>().OnClick.AddListener(item.OnClick);
        return item;
    }

    /// <summary>Builds a row's parts into <paramref name="rect"/>; the pinned own row is built the same way.</summary>
    public static void Fill(RectTransform rect, RankItem item)
    {
        item.bg = UIStyle.Card(rect, Color.White, radius: 28, shadow: false);
        var places = rect.At("rankTransform", 14, 25, 80, 80);
        // The three medals must be children 0 to 2, in order of place, because RankItem.Init shows
        // child place - 1.
        for (int i = 0; i < 3; i++)
        {
            var medal = places.CreateChild("medal" + (i + 1)).Stretch().Add<Image>();
            medal.Color = Medals[i];
            // Half of the 80-unit square, which makes the medal a full circle.
            medal.CornerRadius = 40;
            medal.OutlineWidth = 5;
            medal.OutlineColor = UIPalette.OutlineOf(Medals[i]);
        }
        // Has to be added fourth: RankItem.Init shows child 3 for every place outside the first
        // three.
        var plain = places.CreateChild("place").Stretch().Add<Image>();
        plain.Color = UIPalette.Dark.WithAlpha(0.08f);
        plain.CornerRadius = 20;
        item.rankTransform = places.Transform;
        // Covers the same square as the medals but is not their child, so it stays visible when
        // Init hides them all.
        item.rank = UIStyle.Label(rect.At("rank", 14, 25, 80, 80), "", UIPalette.ButtonSize, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
        item.rank.ShrinkToFit = true;
        item.rank.OutlineWidth = 3;
        item.rank.Wrap = false;
        item.avatarGroup = ProfileWidgets.Avatar(rect, "avatarGroup", 110, 13, 104);
        item.name = rect.Text("name", "", 230, 14, 300, 56, UIPalette.ButtonSize, localize: false);
        item.name.Wrap = false;
        item.name.ShrinkToFit = true;
        // Placed at 550, between the name, which ends at 530, and the score column, which starts
        // at 600.
        item.genderImage = rect.CreateChild("genderImage", UIObjects.TopLeft, new Vector2(550, -24), new Vector2(36, 36)).Add<Image>();
        (item.manGender, item.womanGender) = (RoomGenderSigns.Man(), RoomGenderSigns.Woman());
        var tier = rect.At("rankStageImage", 236, 72, 46, 46);
        item.rankStageImage = tier.Add<Image>();
        // Must stay the first child of the tier badge: RankItem.Init looks there for the label to
        // highlight on the own row.
        var tierName = tier.Text("tierName", "", 56, -2, 260, 50, 26, UIPalette.Dark.WithAlpha(0.7f), localize: false);
        tierName.Wrap = false;
        // Title and score share a right-aligned column from 600 to 830, 20 short of the row's
        // edge.
        item.title = rect.Text("title", "", 600, 14, 230, 44, 26, UIPalette.Dark.WithAlpha(0.7f), TextAnchor.MiddleRight, localize: false);
        item.title.ShrinkToFit = true;
        item.count = rect.Text("count", "", 600, 58, 230, 60, UIPalette.TitleSize, alignment: TextAnchor.MiddleRight, localize: false);
        // Its radius matches the row's card; UIRank.SelectItem switches it on for the chosen
        // player.
        item.currentSelect = SocialLayout.SelectionFrame(rect, 28);
    }
}
