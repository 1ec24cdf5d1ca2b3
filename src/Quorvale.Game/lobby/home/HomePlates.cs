/*
 * Builds a plate's objects and returns a MemberPlate whose fields point at the parts to be filled
 * in later. The name, the badge picture and the numeral start empty, and the status starts as not
 * ready. The kick button starts hidden, while the own marker is left switched on. Background,
 * badge and marker take no raycasts, so they do not catch presses themselves.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>The name plate under a model on the home stage: rank badge and name, ready state, kick button, own marker.</summary>
public static class HomePlates
{
    public static readonly Vector2 Size = new(250, 104);

    public static MemberPlate Plate(RectTransform parent, string name)
    {
        var rect = parent.CreateChild(name, UIObjects.Center, Vector2.Zero, Size);
        var back = UIStyle.Card(rect, UIPalette.Dark.WithAlpha(0.72f), radius: 30, shadow: false);
        back.OutlineColor = Color.White.WithAlpha(0.6f);
        back.RaycastTarget = false;
        var plate = rect.Add<MemberPlate>();

        // The 80 on the left is the badge's column; a width of 160 then ends the name 10 short of
        // the plate's right edge.
        var nameRect = rect.At("name", 80, 8, Size.X - 90, 48);
        plate.nameLabel = UIStyle.Label(nameRect, "", 30, Color.White, TextAnchor.MiddleLeft, localize: false);
        plate.nameLabel.Wrap = false;
        plate.nameLabel.ShrinkToFit = true;
        // The badge is a child of the name's rectangle, so it moves along with it. The offset of
        // -72 from a name starting at 80 puts it 8 inside the plate.
        var badge = nameRect.CreateChild("rank", UIObjects.Left, new Vector2(-72, 18), new Vector2(60, 60));
        plate.rankBadge = badge.Add<Image>();
        plate.rankBadge.RaycastTarget = false;
        // No field keeps this label, so it is reached only through the badge; renaming or moving
        // it can break such a lookup.
        UIStyle.Label(badge.CreateChild("numeral", UIObjects.Bottom, new Vector2(0, -8), new Vector2(60, 24)), "", 20, Color.White, TextAnchor.MiddleCenter, localize: false);

        plate.status = UIStyle.Label(rect.At("status", 80, 56, Size.X - 90, 40), "RoomInfo.UnReadyStatus", 28, Global.Ins.ReadyStatusFalseColor);

        var kickRect = rect.CreateChild("kick", UIObjects.TopRight, new Vector2(18, 18), new Vector2(52, 52));
        var kickImage = UIStyle.Card(kickRect, UIPalette.Cancel, radius: 26, shadow: false);
        plate.kick = kickRect.Add<Button>();
        plate.kick.TargetGraphic = kickImage;
        UIStyle.Label(kickRect.CreateChild("Text").Stretch(), "×", 36, Color.White, TextAnchor.MiddleCenter, localize: false);
        plate.kick.GameObject.SetActive(false);

        var self = rect.CreateChild("selfBtnGroup", UIObjects.Top, new Vector2(0, 46), new Vector2(44, 40));
        var marker = self.Add<Image>();
        // The first plate draws the arrow and later plates share its texture.
        marker.Texture = OwnMarker.Value;
        marker.RaycastTarget = false;
        plate.selfBtnGroup = self.GameObject;
        return plate;
    }

    // A small yellow arrow over the player's own plate.
    static readonly Lazy<UITexture> OwnMarker = new(() =>
    {
        var c = new PixelCanvas(44, 40);
        // The larger dark triangle goes first, so the yellow one inside it leaves a dark border, 4
        // pixels along the top and 7 at the tip.
        c.Polygon([new Vector2(2, 4), new Vector2(42, 4), new Vector2(22, 38)], UIPalette.Dark);
        c.Polygon([new Vector2(8, 8), new Vector2(36, 8), new Vector2(22, 31)], UIPalette.Main);
        return c.ToTexture("home_own_marker");
    });
}
