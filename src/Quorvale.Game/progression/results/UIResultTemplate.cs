/*
 * Builds the result form's podium step on the given root, then lets UIResultOwnTemplate add the
 * own result step to the same form. The 3D winners live in a separate model root, which a
 * ModelPreview renders into the canvas, so the step joins a flat layer of sky, titles and plates
 * with a scene view. Shadows, name texts and podium models are all made for UIResult.PodiumSlots
 * places, and the slot number ties a plate to its add-friend action. Shadows and plates are
 * created at the centre without places of their own. Build fills the form's fields as it goes, and
 * the order matters where a later step reads what an earlier one set.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The look of the result screen's podium step: a sunny sky over a stage floor, the title ribbon, the winners
/// in 3D on the podium with their name plates (avatar, rank, add-friend) and a continue button. The own
/// result step is in <see cref="UIResultOwnTemplate"/>.
/// </summary>
public static class UIResultTemplate
{
    public const string AssetName = nameof(UIFormId.UIResult);
    const float PlateWidth = 360, PlateHeight = 96;

    public static void Build(GameObject root)
    {
        var rect = UIObjects.RectOf(root).Stretch();
        var form = root.AddComponent<UIResult>();
        var step0 = rect.CreateChild("step0").Stretch();
        form.step0Panel = step0.GameObject;
        Sky(step0);
        form.step0TitleText = Title(step0, "step0TitleText", -70, UIPalette.TitleSize + 16, UIPalette.Main);
        form.step0SubTitleText = Title(step0, "step0SubTitleText", -160, UIPalette.ButtonSize, Color.White);
        var trophy = step0.CreateChild("step0Trophy", UIObjects.TopRight, new Vector2(-120, -40), new Vector2(200, 200)).Add<Image>();
        trophy.Texture = ResultPictures.TrophyCup;
        form.step0Trophy = trophy.GameObject;

        // One podium result serves two users: the form keeps the models so it can dress them, and
        // the preview below takes their root as its subject.
        var models = ResultPodium.Build(root.Scene, form, "ResultPodium", ResultPodium.PodiumPlace, UIResult.PodiumSlots, block: true);
        form.step0PlayerCommonUISkin = models.Models;
        var shadows = step0.CreateChild("shadows", UIObjects.Center, Vector2.Zero, Vector2.Zero);
        form.shadowArr = new GameObject[UIResult.PodiumSlots];
        for (int i = 0; i < UIResult.PodiumSlots; i++)
        {
            var shadow = shadows.CreateChild("shadow" + i, UIObjects.Center, Vector2.Zero, new Vector2(220, 48)).Add<Image>();
            shadow.Color = UIPalette.Dark.WithAlpha(0.3f);
            // Half the height of 48, which rounds the ends fully.
            shadow.CornerRadius = 24;
            form.shadowArr[i] = shadow.GameObject;
        }
        var preview = step0.CreateChild("podiumView", UIObjects.Center, new Vector2(0, 130), new Vector2(1920, 720)).Add<ModelPreview>();
        preview.Request.Subject = models.Root;
        preview.Request.CameraOffset = new Vector3(0, 1.4f, 7.6f);
        preview.Request.LookAtOffset = new Vector3(0, 1.1f, 0);
        // The texture has the same size as the view, 1920 by 720, so the picture is not stretched;
        // change both together.
        preview.Request.TextureWidth = 1920;
        preview.Request.TextureHeight = 720;
        form.podiumRoot = models.Root;
        // Needs the request with its camera and size already set, and the 130 repeats the view's
        // vertical offset above. Moving the view without changing this number would leave
        // podiumFloorY at the old height.
        form.podiumFloorY = ResultPodium.FloorOnCanvas(preview.Request, 130);
        preview.GameObject.AddComponent<ModelDragArea>().onDrag = form.onDragDino;

        var plates = step0.CreateChild("plates", UIObjects.Center, Vector2.Zero, Vector2.Zero);
        form.nameTexts = new Label[UIResult.PodiumSlots];
        for (int i = 0; i < UIResult.PodiumSlots; i++) form.nameTexts[i] = Plate(plates, form, i);

        var next = step0.Button("btnContinue", "UIResult.Continue", UIPalette.Main, 0, 0, 400, 112);
        // Replaces the place given at creation: anchored bottom right, a negative x and a positive
        // y both move the button inwards by the margin.
        UIObjects.RectOf(next.GameObject).Place(UIObjects.BottomRight, new Vector2(-UIPalette.Margin, UIPalette.Margin), new Vector2(400, 112));
        next.OnClick.AddListener(form.step1);

        // Gets the root rectangle, not step0, so the own result step need not sit under the podium
        // step and vanish when that is hidden.
        UIResultOwnTemplate.Build(rect, form);
    }

    static void Sky(RectTransform step0)
    {
        step0.Add<Image>().Color = Color.FromRgb(150, 210, 255);
        // The bands all start at the top edge and are 140, 250, 360 and 470 high, so they overlap.
        // The top 140 units lie under all four, about 63% haze (1 - 0.78^4), and the lowest band's
        // end under just one, which gives a stepped fade.
        for (int band = 0; band < 4; band++)
        {
            var haze = step0.CreateChild("haze" + band, UIObjects.Top, Vector2.Zero, new Vector2(1920, 140 + band * 110)).Add<Image>();
            haze.Color = Color.FromRgb(230, 245, 255).WithAlpha(0.22f);
        }
        // Sunk 200 units below the screen, so 360 of its 560 show, and wider than the 1920 layout
        // by 240 on each side; its radius of 280 is half the height, which curves the ends.
        var floor = step0.CreateChild("floor", UIObjects.Bottom, new Vector2(0, -200), new Vector2(2400, 560)).Add<Image>();
        floor.Color = Color.FromRgb(255, 230, 170);
        floor.CornerRadius = 280;
        floor.OutlineWidth = UIPalette.OutlineWidth;
        floor.OutlineColor = UIPalette.OutlineOf(floor.Color);
    }

    static Label Title(RectTransform parent, string name, float y, float size, Color color)
    {
        var label = UIStyle.Label(parent.CreateChild(name, UIObjects.Top, new Vector2(0, y), new Vector2(1400, size + 30)), "", size, color, TextAnchor.MiddleCenter, localize: false);
        // The box is only 30 units taller than the font, so a second line would not fit.
        label.Wrap = false;
        return label;
    }

    /// <summary>A name plate: the name in the middle, the avatar on its left, the rank on its right, and an add-friend button.</summary>
    static Label Plate(RectTransform plates, UIResult form, int slot)
    {
        var plate = plates.CreateChild("plate" + slot, UIObjects.Center, Vector2.Zero, new Vector2(PlateWidth, PlateHeight));
        UIStyle.Card(plate, UIPalette.Dark.WithAlpha(0.85f), radius: PlateHeight / 2);
        // The avatar is 120 high on a plate of 96, so the -12 lets it stand out evenly above and
        // below.
        ProfileWidgets.Avatar(plate, "avatarGroup", -24, -12, 120);
        ProfileWidgets.Rank(plate, "rankGroup", PlateWidth - 72, -18, 84);
        var name = UIStyle.Label(plate.CreateChild("name", UIObjects.Center, new Vector2(8, 0), new Vector2(PlateWidth - 200, PlateHeight)),
            "", UIPalette.BodySize, Color.White, TextAnchor.MiddleCenter, localize: false);
        name.Wrap = false;
        // Starts 12 units below the plate; 60 on the left and a width of 360 - 120 = 240 centre
        // it.
        var add = plate.Button("addFriend", "UIResult.AddFriend", UIPalette.Secondary, 60, PlateHeight + 12, PlateWidth - 120, 64);
        add.Caption().FontSize = 28;
        // Captures the slot parameter, which is new for each call, so every button keeps its own
        // number. A lambda written in the caller's for loop would capture the one shared counter
        // and see its final value.
        add.OnClick.AddListener(() => form.AddFriend(slot));
        return name;
    }
}
