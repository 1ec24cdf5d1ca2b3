/*
 * Builds the object tree of the stage reel and connects it to its form and row components. Build
 * makes the band, the centre frame and one row, but no cards: the row calls Card once per stage
 * when the form opens and it runs Init. Card only lays out an empty card, which the row then fills
 * with a stage and places in a slot.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale.RandomMatchMap;

/// <summary>The reel's template: a violet band across the screen with one forward row of stage cards and the centre frame.</summary>
public static class RandomMatchMapTemplate
{
    /// <summary>
    /// Narrower than the row's default step of 582, which leaves 62 between neighbouring cards at
    /// normal size.
    /// </summary>
    public static readonly Vector2 CardSize = new(520, 340);
    const float BandHeight = 520, LabelHeight = 72;
    static readonly Color Frame = Color.FromRgb(254, 229, 53);

    public static void Register(UIComponent ui) => ui.RegisterTemplate(UIRandomMatchMapParent.AssetName, Build);

    public static void Build(GameObject go)
    {
        var root = UIObjects.RectOf(go).Stretch();
        root.Add<Image>().Color = new Color(0, 0, 0, 0.35f);
        var form = go.AddComponent<UIRandomMatchMapParent>();
        var band = root.CreateChild("Band", UIObjects.Center, Vector2.Zero, new Vector2(4000, BandHeight)).Add<Image>();
        band.Color = ScreenKit.Backdrop;
        band.RaycastTarget = false;

        // The frame glows behind the centre card.
        var frame = root.CreateChild("CurrentImage", UIObjects.Center, Vector2.Zero, (CardSize + new Vector2(40, 40 + LabelHeight)) * UIRandomMatchMapItem.CentreScale).Add<Image>();
        // Starts invisible; the form's closing blink fades alpha to 1 and back, and its even
        // number of loops ends at 0 again.
        frame.Color = Frame.WithAlpha(0f);
        frame.CornerRadius = ScreenKit.CornerRadius * 1.5f;
        frame.RaycastTarget = false;
        form.currentImage = frame;

        var rowRect = root.CreateChild("Row", UIObjects.Center, Vector2.Zero, new Vector2(CardSize.X, CardSize.Y + LabelHeight));
        // The form was added to the root above, so the row can find it on its parent object. The
        // row stays a forward one, the kind that plays the step sound and starts the closing
        // blink.
        var row = rowRect.Add<UIRandomMatchMap>();
        // Must be set before the form opens, because the row adds no card without it.
        row.UIRandomMatchMapItemPrefab = Card;
        form.randomMatchMaps = [row];
    }

    /// <summary>One card: the stage picture on a cream card with the name on a dark pill below.</summary>
    static UIRandomMatchMapItem Card(UIRandomMatchMap row)
    {
        var rect = UIObjects.RectOf(row.GameObject).CreateChild("Card", UIObjects.Center, Vector2.Zero, new Vector2(CardSize.X, CardSize.Y + LabelHeight));
        var card = ScreenKit.Card(rect, "Back", UIObjects.Center, Vector2.Zero, rect.SizeDelta, ScreenKit.Cream);
        card.RaycastTarget = false;
        // The picture covers 16 to 340 from the top of the 412 high card, and the name takes the
        // 64 units from 8 above the bottom, so they meet without overlapping. StagePicture scales
        // its drawing from this size.
        var picture = ScreenKit.Card(rect, "Picture", UIObjects.Top, new Vector2(0, -16), CardSize - new Vector2(32, 16), Color.White);
        picture.ShadowSoftness = 0;
        picture.RaycastTarget = false;
        var name = ScreenKit.Text(rect, "Name", "", UIObjects.Bottom, new Vector2(0, 8), new Vector2(CardSize.X - 32, LabelHeight - 8),
            ScreenKit.BodySize, ScreenKit.Dark, literal: true);
        name.OutlineWidth = 0;
        name.Alignment = TextAnchor.MiddleCenter;
        var item = rect.Add<UIRandomMatchMapItem>();
        item.gameImage = picture;
        item.gameName = name;
        return item;
    }
}
