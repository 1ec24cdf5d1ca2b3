/*
 * Assembles the home screen in code. Register hands Build to the UI component under the form's
 * asset name; Build then adds the MainMenuForm component to the root and passes it to one builder
 * per screen area. Each builder creates its widgets, stores those the form needs in its fields and
 * binds the form's handlers. The builders depend on the form existing first, and the order in
 * which they run also sets the order of the widgets under the screen.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The look of the home screen: the profile background, a round stage in the middle with the character on it,
/// the profile and season cards at the top left, button tiles down both sides and the mode, party-room and start
/// buttons at the bottom right.
/// </summary>
public static partial class MainMenuFormTemplate
{
    public const string AssetName = MainMenuForm.AssetName;
    /// <summary>
    /// The layout is computed for this fixed size; the margin and the sizes in the other builders
    /// are in the same units.
    /// </summary>
    public const float ScreenWidth = 1920, ScreenHeight = 1080, Margin = 48;
    public static readonly Vector2 StageSize = new(1600, 800);
    /// <summary>
    /// Shadows, model preview and name plates all use this centre and StageSize, so one position
    /// means the same spot in all three layers.
    /// </summary>
    public static readonly Vector2 StageCentre = new(0, -90);

    public static void Register(UIComponent ui) => ui.RegisterTemplate(AssetName, Build);

    public static void Build(GameObject root)
    {
        var rect = UIObjects.RectOf(root).Stretch();
        // Added before anything else is built, because the builders write to its fields and take
        // its methods as handlers.
        var form = root.AddComponent<MainMenuForm>();
        var background = rect.CreateChild("Background").Stretch();
        background.Add<Image>().Color = Color.White;
        // The flags are set on the instance before it is attached, so the component already has
        // them when it joins the object.
        form.setBg = (SetBg)background.GameObject.AddComponent(new SetBg { mainMenu = true, isMine = true });
        // The background stretches with the root, while this rectangle keeps its fixed size in the
        // centre, so widget positions do not depend on the window's shape.
        var screen = rect.CreateChild("Screen", UIObjects.Center, Vector2.Zero, new Vector2(ScreenWidth, ScreenHeight));

        // The stage comes first so that the cards and buttons added later lie over its large
        // rectangle.
        BuildStage(screen, form);
        BuildProfile(screen, form);
        form.TestPanel = MainMenuForm.BuildTestPanel(screen, form);
        BuildSeason(screen, form);
        BuildSideButtons(screen, form);
        BuildPlayCorner(screen, form);
        BuildExitRoom(screen, form);
    }

    static void BuildStage(RectTransform screen, MainMenuForm form)
    {
        var floor = screen.CreateChild("Floor", UIObjects.Bottom, new Vector2(0, 60), new Vector2(1100, 240)).Add<Image>();
        floor.Texture = HomeFloor.Picture;
        floor.RaycastTarget = false;

        // Created before the preview so that the shadows lie beneath the characters; the plates
        // follow it and lie above.
        var shadows = screen.CreateChild("Shadows", UIObjects.Center, StageCentre, StageSize);
        form.Shadow = HomeWidgets.Shadow(shadows, "Shadow");
        // A factory and not a finished object: each room member gets a shadow made the same way as
        // the player's own.
        form.shadowTemplate = parent => HomeWidgets.Shadow(parent, "member");

        var previewRect = screen.CreateChild("dinoStage", UIObjects.Center, StageCentre, StageSize);
        var preview = previewRect.Add<ModelPreview>();
        form.stage = HomeStage.Create(preview);
        // The drag area shares the preview's rectangle, so turning the character and tapping it
        // work across the whole stage.
        var drag = previewRect.Add<HomeDragArea>();
        drag.Dragged = form.onDragDino;
        drag.Tapped = form.RandomDinoAction;

        // The model is created in the preview's own scene under its model container, not among the
        // UI widgets.
        var own = form.stage.stageRoot.Scene.CreateObject("dinoModel", form.stage.modelContainer);
        own.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        form.dinoModel = own.Transform;
        form.playerCommonUISkin = CharacterModels.AddPreview(own);

        var plates = screen.CreateChild("Plates", UIObjects.Center, StageCentre, StageSize);
        form.UIMultInfo = HomePlates.Plate(plates, "UIMultInfo");
        form.plateTemplate = parent => HomePlates.Plate(parent, "member");
    }

    static void BuildExitRoom(RectTransform screen, MainMenuForm form)
    {
        // Starting half the width, 230, left of the middle centres the 460 wide button: 960 - 230
        // = 730.
        var exit = screen.Button("BtnExitRoom", "", UIPalette.Cancel, ScreenWidth / 2 - 230, 150, 460, 84);
        // The room number is the button's first child.
        exit.Caption().Transform.SetAsFirstSibling();
        exit.Caption().FontSize = 34;
        exit.OnClick.AddListener(form.ExitRoomClick);
        // The form keeps the whole object, so it can show or hide the button together with its
        // caption.
        form.BtnExitRoom = exit.GameObject;
    }
}
