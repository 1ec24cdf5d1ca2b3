/*
 * Holds the wardrobe form's state and runs its lifetime, from opening on a tab to handing back the
 * coin bar. OnOpen loads the selection from the profile, settles which character is shown, lays
 * out its tabs and then schedules the first list. OnUpdate sets each frame which preview and which
 * selection frame are visible, from type and commonPropName, so the methods that change tabs only
 * need to set those fields. The select fields are the trial state between the profile and the
 * preview.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.UI;
using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The wardrobe (form 101): the dinosaur and the monster on a turning preview, their parts and the shared
/// props in two folding tab groups, the item grid, and under the preview what can be done with the selected
/// item: nothing (in use), wear it, buy it, or learn where it comes from. The boy is never offered.
/// </summary>
public sealed partial class SkinMenuForm : UGuiForm
{
    public const string AssetName = nameof(UIFormId.SkinMenuForm);
    /// <summary>
    /// The negative sign turns the model against the sign of the drag: 100 pixels give -40 degrees.
    /// </summary>
    public const float DragDegreesPerPixel = -0.4f, FirstTabDelay = 0.1f;
    /// <summary>
    /// The resting pose, restored whenever a part is selected, so an item is not tried on while the
    /// model is turned away.
    /// </summary>
    public static readonly Vector3 PreviewAngles = new(0, 155, 0);
    public const int GetSkinSoundId = 5, CoinDiamondNotEnoughSoundId = 8;

    // Preview.
    public Transform dinoModel = null!;
    public PlayerCommonUISkin preview = null!;
    public PlayerSkin playerSkin = null!;
    public Character_1_Skin Character1Skin = null!;
    public Character_2_Skin Character2Skin = null!;
    public ModelAnimator? playerAnimator, character1Animator, character2Animator;
    public GameObject[] modelImageObjects = [];
    public Image imageSkin = null!;
    public SetBg setBg = null!;
    public Label txtSkinDesc = null!;

    // Tabs.
    public RectTransform[] character0Tab = [], character1Tab = [], character2Tab = [];
    /// <summary>
    /// Order matters: updateTabPosition takes index 0 as the dress-up group and index 1 as the
    /// other props below it.
    /// </summary>
    public RectTransform[] tabArray = [];
    public RectTransform tabListContent = null!, tabList = null!, otherTabListContent = null!;
    public RectTransform dressUpSelectBg = null!, otherSelectBg = null!;
    public Image dressUpTypeSelectBg = null!;
    public Button btnTabSkin = null!, btnTabHat = null!, btnTabFace = null!, btnTabGlasses = null!, btnTabMotion = null!,
        btnTabProp = null!, btnTabSuit = null!, btnTabClothes = null!;
    public Label topBarText = null!;

    // Grid.
    public RectTransform listRoot = null!;
    public ScrollRect scrollbar = null!;
    public CellListBuilder listBuilder = null!;
    public Func<RectTransform, CharacterItem> characterItemTemplate = null!;
    public Func<RectTransform, SkinItem> skinItemTemplate = null!;
    public Func<RectTransform, HatItem> hatItemTemplate = null!;
    public Func<RectTransform, FaceItem> faceItemTemplate = null!;
    public Func<RectTransform, GlassesItem> glassesItemTemplate = null!;
    public Func<RectTransform, MotionItem> motionItemTemplate = null!;
    public Func<RectTransform, CommonItem> commonItemTemplate = null!;

    // Action area.
    public GameObject tagUsing = null!, btnUse = null!, btnCoinBuy = null!, btnDiamondBuy = null!, btnGetMethod = null!;
    public Label txtPriceCoin = null!, txtPriceDiamond = null!, txtGetMethod = null!, txtFreeVideoCount = null!;
    public Transform animateBuySuccess = null!;

    // State.
    public int selectCharacterId;
    /// <summary>
    /// The WardrobeKind of the open list. Use, the top bar and OnUpdate branch on it, so it must
    /// change together with the list on screen.
    /// </summary>
    public int type;
    /// <summary>
    /// Names the open prop list and is meaningful while type is CommonType; it may keep an older
    /// name under other types.
    /// </summary>
    public string commonPropName = "";
    /// <summary>
    /// Ids being tried on, which reach the profile only through Use. Fields without a digit belong
    /// to the dinosaur, those with 1 to the boy and those with 2 to the monster; the suit fields
    /// hold list positions, with 0 marking the dinosaur's.
    /// </summary>
    public int selectSkinId, selectHatId, selectFaceId, selectGlassesId, selectMotionId, selectSuit0Id;
    public int selectSkin1Id, selectHat1Id, selectShirt1Id, selectTrouser1Id, selectShoe1Id, selectMotion1Id, selectSuit1Id;
    public int selectSkin2Id, selectHat2Id, selectFace2Id, selectGlasses2Id, selectTail2Id, selectPart2Id, selectGlove2Id, selectMotion2Id;
    public int selectAvatarId, selectAvatarBorderId, selectBgId, selectEmojiId;
    /// <summary>
    /// Row of the last selected item, or null when the id had none.
    /// </summary>
    public SkinInfo? selectSkinInfo;
    /// <summary>
    /// Indexed by character id, so the sets must be added in the order 0, 1, 2.
    /// </summary>
    public readonly List<RectTransform[]> charaterTabList = [];
    public readonly List<CharacterItem> characterItemList = [];
    public readonly List<SkinItem> skinItemList = [];
    public readonly List<HatItem> hatItemList = [];
    public readonly List<FaceItem> faceItemList = [];
    public readonly List<GlassesItem> glassesItemList = [];
    public readonly List<MotionItem> motionItemList = [];
    public readonly List<CommonItem> commonItemList = [];
    /// <summary>
    /// Name of the unfolded group, or empty when both are folded; TabClick compares against it to
    /// tell a second click.
    /// </summary>
    public string currentTabName = TabDressUp;
    /// <summary>
    /// Null before opening and again after closing, so callers have to allow for no bar.
    /// </summary>
    public UITopCoinBar? uITopCoinBar => _bar?.Bar;

    CoinBarHold? _bar;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Framework?.Event.FireNow(this, UpdateLoadingSceneArgs.Create("100%", true));
        _bar = new CoinBarHold(this, bar =>
        {
            // A bar borrowed from the lobby comes with its entry cards; the wardrobe shows chips instead.
            bar.EnterGameCardText.Transform.Parent?.GameObject.SetActive(false);
            bar.ShowChip();
            bar.ShowHome(CloseNow);
        });
        _bar.Open(UI);
        // Cleared because the list outlives one opening; without this a second opening would hold
        // six sets.
        charaterTabList.Clear();
        charaterTabList.AddRange([character0Tab, character1Tab, character2Tab]);
        TakeSelectionFromProfile();
        var d = UserData.data;
        // A profile wearing the boy opens on the dinosaur. This comes before SwitchTab and
        // ShowCharacter, which both read the field.
        selectCharacterId = d.myCharacterId == LookIds.Boy ? LookIds.Dino : LookIds.ShownCharacter(d.myCharacterId, Log);
        SwitchTab();
        ShowCharacter();
        // A string names the common prop to open on, for example "avatar". No data opens the hat
        // tab, and so does data of another type, with a warning.
        string? jump = userData as string;
        if (userData != null && jump == null) Log.Warning($"Wardrobe opened with a {userData.GetType().Name}; opening on the hat tab");
        // Ownership lists depend on the character, so this test needs selectCharacterId to be
        // settled already.
        if (jump != null && CommonItem.GetSkinItemData(jump, selectCharacterId) == null)
        {
            Log.Warning($"Wardrobe opened on \"{jump}\", which has no list; opening on the hat tab");
            jump = null;
        }
        if (jump != null)
        {
            Invoke(() => checkTabCommon(jump), FirstTabDelay);
            TabClick(TabOther);
            MoveOtherSelectBg(TabButtonName(jump));
        }
        else
        {
            Invoke(checkTabHat, FirstTabDelay);
            // Works only after SwitchTab has placed and activated the tabs, since the slide takes
            // its target from the tab's position.
            MoveDressUpSelectBg("BtnTabHat");
        }
    }

    void CloseNow() => Close(true);

    protected override void OnResume()
    {
        base.OnResume();
        ResetBuyEffect();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // The grid build is cancelled before the base class closes the form.
        listBuilder.Cancel();
        _bar?.Close(UI);
        // Dropping the hold makes uITopCoinBar null, so the bar is not reached through a closed
        // form.
        _bar = null;
        base.OnClose(isShutdown, userData);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        // Evaluated every frame, so it overrides whatever visibility Slide gave a frame. Picture
        // lists show the frame of the other props, the remaining lists that of the dress-up
        // column, and the character list neither.
        bool picture = ShowsPicture;
        imageSkin.GameObject.SetActive(picture);
        otherSelectBg.GameObject.SetActive(picture && type != WardrobeKind.CharacterType);
        foreach (var model in modelImageObjects) model.SetActive(!picture);
        dressUpSelectBg.GameObject.SetActive(!picture && type != WardrobeKind.CharacterType);
    }

    /// <summary>An avatar, border, background or emoji list is on screen: the picture replaces the model.</summary>
    public bool ShowsPicture => type == WardrobeKind.CommonType && CommonItem.selfDressUpProp.Contains(commonPropName);

    /// <summary>
    /// Turns by the distance of one drag step, added to the present angle; selecting a part puts
    /// the model back to PreviewAngles.
    /// </summary>
    public void onDragDino(float deltaX) => dinoModel.Rotate(new Vector3(0, deltaX * DragDegreesPerPixel, 0));

    void ResetRotation() => dinoModel.LocalEulerAngles = PreviewAngles;

    /// <summary>Character 0 is always playable, the boy from level 5, the monster from level 3.</summary>
    public static bool IsCharacterUnlocked(int characterId, int level) => characterId switch
    {
        LookIds.Dino => true,
        LookIds.Boy => level > 4,
        _ => level > 2,
    };

    /// <summary>The level a locked character needs, before the unlock text.</summary>
    public static string UnlockLevelText(int characterId) => characterId == LookIds.Boy ? "5" : "3";

    public string Text(string key) => GetString(key);
    /// <summary>
    /// Expects a text key, not finished text, and looks it up before showing the toast.
    /// </summary>
    public void Toast(string key) => ShowToastBar(GetString(key));
}
