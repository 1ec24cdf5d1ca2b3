/*
 * Builds the whole wardrobe screen in code and connects it to the SkinMenuForm on its root.
 * Register hands Build to the UI component; Build adds the form first, then the background, then
 * runs Tabs, Preview, Actions and Grid. Each of these creates its part of the screen, fills form
 * fields and hooks clicks to form methods, so the form can count on those fields only after Build
 * has finished. Later children are drawn over earlier ones, which makes the order of creation the
 * layering too.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The look of the wardrobe: the player's background behind everything, the tab groups down the left, the
/// turning character (or the picture of a flat prop) in the middle with its description and the action
/// buttons under it, and the item grid on a cream card to the right under the tab's name and count.
/// </summary>
public static partial class SkinMenuFormTemplate
{
    /// <summary>
    /// The columns follow from these numbers: the preview ends at 340 + 560 = 900, the grid starts
    /// 28 further on and ends at 928 + 960 = 1888. GridTop leaves 14 under the 66-high title bar
    /// that starts at Top.
    /// </summary>
    const float Top = 130, PreviewX = 340, PreviewWidth = 560, GridX = 928, GridWidth = 960, GridTop = 210, Bottom = 1050;
    static readonly Vector3 ModelPlace = new(-40, -1000, 0);

    /// <summary>
    /// Passes Build as a delegate; no object is made until the UI component calls it.
    /// </summary>
    public static void Register(UIComponent ui) => ui.RegisterTemplate(SkinMenuForm.AssetName, Build);

    public static void Build(GameObject root)
    {
        var screen = UIObjects.RectOf(root).Stretch();
        // Added before any panel, because the builders below bind its methods as listeners and
        // write to its fields.
        var form = root.AddComponent<SkinMenuForm>();
        var bg = screen.CreateChild("setBg").Stretch().Add<Image>();
        bg.Color = Color.White;
        // The fields are set in the initializer, before the component is attached, and the cast
        // restores the type that AddComponent returns more generally.
        form.setBg = (SetBg)bg.GameObject.AddComponent(new SetBg { image = bg, isMine = true });
        // Comes after the background and before the panels, so it tints the picture but not the
        // controls.
        screen.CreateChild("veil").Stretch().Add<Image>().Color = UIPalette.Backdrop.WithAlpha(0.35f);
        var title = screen.Text("title", "SkinMenu.Title", 170, 28, 500, 80, UIPalette.TitleSize, Color.White);
        title.Wrap = false;

        Tabs(screen, form);
        Preview(screen, form);
        Actions(screen, form);
        Grid(screen, form);
        // Stays switched off and has no graphic; it carries the closing listener for whoever uses
        // form.BackButton.
        var back = screen.CreateChild("BackKey").Add<Button>();
        back.OnClick.AddListener(() => form.Close(true));
        back.GameObject.SetActive(false);
        form.BackButton = back;
    }

    /// <summary>
    /// Builds the model view, the flat picture that can replace it, the reset button and the
    /// description box, and gives the form its skins and animators.
    /// </summary>
    static void Preview(RectTransform screen, SkinMenuForm form)
    {
        var area = screen.At("previewArea", PreviewX, Top, PreviewWidth, 640);
        UIStyle.Card(area, Color.White.WithAlpha(0.28f), radius: 40, shadow: false).OutlineWidth = 0;
        var floor = area.CreateChild("floor", UIObjects.Bottom, new Vector2(0, 130), new Vector2(300, 56)).Add<Image>();
        floor.Color = UIPalette.Dark.WithAlpha(0.18f);
        floor.CornerRadius = 28;
        // Made after the floor shadow so that the character is drawn over it.
        var view = area.At("modelView", 0, 0, PreviewWidth, 640);
        var (skin, slot) = ProfileWidgets.DressedModel(view, form, "WardrobeModel", ModelPlace, form.onDragDino);
        // The models turn half round inside the turning root, so the game's preview angle shows their fronts.
        foreach (var model in skin.playerUIArr) if (model != null) model.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        form.preview = skin;
        form.dinoModel = slot;
        // The loop above skips empty slots, but the dino, boy and monster slots must be filled, or
        // building stops here with a null reference.
        form.playerSkin = skin.playerUIArr[LookIds.Dino]!.GetComponent<PlayerSkin>()!;
        form.Character1Skin = skin.playerUIArr[LookIds.Boy]!.GetComponent<Character_1_Skin>()!;
        form.Character2Skin = skin.playerUIArr[LookIds.Monster]!.GetComponent<Character_2_Skin>()!;
        form.playerAnimator = skin.playerUIArr[LookIds.Dino]!.GetComponent<Engine.Animation.ModelAnimator>();
        form.character1Animator = skin.playerUIArr[LookIds.Boy]!.GetComponent<Engine.Animation.ModelAnimator>();
        form.character2Animator = skin.playerUIArr[LookIds.Monster]!.GetComponent<Engine.Animation.ModelAnimator>();
        // Kept together so that the model and its floor shadow can be switched as one when the
        // flat picture is shown instead.
        form.modelImageObjects = [view.GameObject, floor.GameObject];
        form.imageSkin = area.CreateChild("imageSkin", UIObjects.Center, new Vector2(0, 20), new Vector2(256, 256)).Add<Image>();
        form.imageSkin.GameObject.SetActive(false);
        form.dinoModel.LocalEulerAngles = SkinMenuForm.PreviewAngles;

        var reset = area.CreateChild("btnReset", UIObjects.TopRight, new Vector2(-18, -18), new Vector2(76, 76));
        UIStyle.Card(reset, UIPalette.Secondary, radius: 38);
        // The text is a symbol and not a text key, so localization is off.
        UIStyle.Label(reset.CreateChild("Text").Stretch(), "↺", 44, Color.White, TextAnchor.MiddleCenter, localize: false).Wrap = false;
        reset.Add<Button>().OnClick.AddListener(form.ResetSkin);

        // The preview ends at 130 + 640 = 770; this starts 16 below it, at 786, and ends at 896.
        var desc = screen.At("descBox", PreviewX, Top + 656, PreviewWidth, 110);
        UIStyle.Card(desc, UIPalette.Dark.WithAlpha(0.55f), radius: 28, shadow: false).OutlineWidth = 0;
        form.txtSkinDesc = UIStyle.Label(desc.CreateChild("txtSkinDesc").Stretch(), "", 28, Color.White, TextAnchor.MiddleCenter, localize: false);
        form.txtSkinDesc.ShrinkToFit = true;
        // Set after Stretch, these offsets leave a margin of 20 at the sides and 6 above and
        // below, a text area of 520 by 98.
        UIObjects.RectOf(form.txtSkinDesc.GameObject).OffsetMin = new Vector2(20, 6);
        UIObjects.RectOf(form.txtSkinDesc.GameObject).OffsetMax = new Vector2(-20, -6);
    }

    /// <summary>
    /// Builds the title bar and the scrolling item list, and gives the form one cell factory per
    /// item kind. No cell is made here.
    /// </summary>
    static void Grid(RectTransform screen, SkinMenuForm form)
    {
        var head = screen.At("topBar", GridX, Top, GridWidth, 66);
        UIStyle.Card(head, UIPalette.Dark.WithAlpha(0.6f), radius: 33, shadow: false).OutlineWidth = 0;
        form.topBarText = head.Text("topBarText", "", 32, 0, GridWidth - 64, 66, UIPalette.ButtonSize, Color.White, localize: false);
        form.topBarText.Wrap = false;

        var card = screen.At("gridCard", GridX, GridTop, GridWidth, Bottom - GridTop);
        UIStyle.Card(card, UIPalette.Card, radius: 36);
        // Inset by 12 at top and bottom: the card is 1050 - 210 = 840 high and the view 816, so
        // scrolled cells are cut off before the card's rounded edge.
        var view = card.At("scrollView", 0, 12, GridWidth, Bottom - GridTop - 24);
        view.Add<Mask>();
        form.scrollbar = view.Add<ScrollRect>();
        // Starts with no height, as there are no cells yet.
        form.listRoot = view.At("listRoot", 0, 0, GridWidth, 0);
        // The masked view is its own viewport here, without the extra child that the tab groups
        // use.
        form.scrollbar.Viewport = view;
        form.scrollbar.Content = form.listRoot;
        form.listBuilder = view.Add<CellListBuilder>();
        form.listBuilder.Completed.AddListener(form.OnListBuilt);

        // These are method references, so a cell is created only when the form's list code calls
        // one with a parent. A new kind needs a WardrobeCell subclass with a parameterless
        // constructor.
        form.characterItemTemplate = WardrobeCellTemplate.Create<CharacterItem>;
        form.skinItemTemplate = WardrobeCellTemplate.Create<SkinItem>;
        form.hatItemTemplate = WardrobeCellTemplate.Create<HatItem>;
        form.faceItemTemplate = WardrobeCellTemplate.Create<FaceItem>;
        form.glassesItemTemplate = WardrobeCellTemplate.Create<GlassesItem>;
        form.motionItemTemplate = WardrobeCellTemplate.Create<MotionItem>;
        form.commonItemTemplate = WardrobeCellTemplate.Create<CommonItem>;
    }

    /// <summary>
    /// Builds the in-use tag and the ways to get an item on top of each other in one strip. They
    /// all end up hidden, and the form turns on the one that fits the selected item.
    /// </summary>
    static void Actions(RectTransform screen, SkinMenuForm form)
    {
        var area = screen.At("actions", PreviewX, Top + 784, PreviewWidth, 120);
        const float W = 400, H = 104;
        // Centres a 400-wide button in the 560-wide strip, giving 80.
        float x = (PreviewWidth - W) / 2;

        var usingTag = area.At("tagUsing", x, 8, W, H);
        UIStyle.Card(usingTag, Color.FromRgb(120, 200, 80), radius: 52);
        UIStyle.Label(usingTag.CreateChild("Text").Stretch(), "SkinMenu.Using", UIPalette.ButtonSize, Color.White, TextAnchor.MiddleCenter).Wrap = false;
        form.tagUsing = usingTag.GameObject;

        var use = area.Button("btnUse", "SkinMenu.Use", UIPalette.Main, x, 8, W, H);
        use.OnClick.AddListener(form.Use);
        form.btnUse = use.GameObject;

        form.btnDiamondBuy = PriceButton(area, "btnDiamondBuy", ShopIcons.Diamond, x, W, H, form.buy, out form.txtPriceDiamond);
        CoinButton(area, form, H);

        var get = area.Button("btnGetMethod", "", UIPalette.Secondary, PreviewWidth / 2 - 250, 8, 500, H);
        form.txtGetMethod = get.Caption();
        // The form writes finished text here, so it must not be looked up as a key.
        form.txtGetMethod.Localize = false;
        form.txtGetMethod.ShrinkToFit = true;
        get.OnClick.AddListener(form.jumpToGetMethod);
        form.btnGetMethod = get.GameObject;

        // Parented to the screen and measured from its top left, hence the negative y. The point
        // is the middle of the preview: 340 + 280 = 620 across and 130 + 320 = 450 down.
        var effect = screen.CreateChild("animateBuySuccess", UIObjects.TopLeft, new Vector2(PreviewX + PreviewWidth / 2, -(Top + 320)), new Vector2(420, 420));
        var ring = effect.CreateChild("ring").Stretch().Add<Image>();
        ring.Color = Color.Clear;
        // Half of 420, which turns the square outline into a circle.
        ring.CornerRadius = 210;
        ring.OutlineWidth = 14;
        ring.OutlineColor = UIPalette.Main;
        ring.RaycastTarget = false;
        var star = UIStyle.Label(effect.CreateChild("text").Stretch(), "SkinMenu.BuySuccess", UIPalette.TitleSize, Color.White, TextAnchor.MiddleCenter);
        star.Wrap = false;
        form.animateBuySuccess = effect.Transform;
        // Zero scale and hidden children keep the effect out of sight, while its own object stays
        // active for the form to animate.
        effect.Transform.LocalScale = Vector3.Zero;
        ring.GameObject.SetActive(false);
        star.GameObject.SetActive(false);
        // Must stay after CoinButton and the other builders, since it uses the fields they fill.
        foreach (var action in new[] { form.tagUsing, form.btnUse, form.btnCoinBuy, form.btnDiamondBuy, form.btnGetMethod }) action.SetActive(false);
    }

    /// <summary>The coin button: child 0 the price (buys), child 1 the video part with its counter.</summary>
    static void CoinButton(RectTransform area, SkinMenuForm form, float h)
    {
        // A holder without size, placed at the middle of the strip, lets both halves be positioned
        // around x 0. With h = 104 its centre is at y 8 + 52 = 60.
        var holder = area.At("btnCoinBuy", PreviewWidth / 2, 8 + h / 2, 0, 0);
        holder.Pivot = new Vector2(0.5f, 0.5f);
        // Made before the video part because the price has to be child 0.
        var price = PriceButton(holder, "price", ShopIcons.Coin, -145, 290, h, form.buy, out form.txtPriceCoin);
        var priceRect = UIObjects.RectOf(price);
        priceRect.Pivot = new Vector2(0.5f, 0.5f);
        priceRect.AnchoredPosition = Vector2.Zero;
        var video = holder.CreateChild("video", UIObjects.Center, new Vector2(SkinMenuForm.CoinButtonHalfGap, 0), new Vector2(290, h));
        var image = UIStyle.Card(video, UIPalette.Secondary, radius: 28);
        var button = video.Add<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(form.FreeVideoClick);
        var caption = video.Text("caption", "SkinMenu.FreeVideo", 12, 6, 266, 56, 34, UIPalette.Dark, TextAnchor.MiddleCenter);
        caption.Wrap = false;
        caption.ShrinkToFit = true;
        // Shows 0/1 until the form writes the real count.
        form.txtFreeVideoCount = video.Text("txtFreeVideoCount", "0/1", 12, 58, 266, 40, 28, UIPalette.Dark, TextAnchor.MiddleCenter, localize: false);
        // Mirrors the video half on the other side of the holder. It relies on the centred pivot
        // set above, since the position is measured from it.
        priceRect.AnchoredPosition = new Vector2(-SkinMenuForm.CoinButtonHalfGap, 0);
        form.btnCoinBuy = holder.GameObject;
    }

    /// <summary>
    /// Makes a buy button with an icon and returns its object; the empty caption comes back through
    /// price for the form to fill.
    /// </summary>
    static GameObject PriceButton(RectTransform parent, string name, UITexture icon, float x, float w, float h, Action click, out Label price)
    {
        var button = parent.Button(name, "", UIPalette.Main, x, 8, w, h);
        button.OnClick.AddListener(click);
        var caption = button.Caption();
        var rect = UIObjects.RectOf(caption.GameObject);
        // Moves the text's left edge in by 70 to make room for the icon.
        rect.OffsetMin = new Vector2(70, 0);
        caption.Localize = false;
        var image = UIObjects.RectOf(button.GameObject).CreateChild("icon", UIObjects.Left, new Vector2(28, 0), new Vector2(56, 56)).Add<Image>();
        image.Texture = icon;
        price = caption;
        return button.GameObject;
    }
}
