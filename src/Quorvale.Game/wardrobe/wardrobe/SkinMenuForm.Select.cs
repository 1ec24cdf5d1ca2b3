/*
 * Lets the player try a part on the preview and then wear it. A choice enters through the onSelect
 * methods: SelectPart dresses the model, updates the cells of that list and shows one action at
 * most, and onSelectCharacter does much the same for a whole character. The form's select fields
 * hold the ids being tried on, while UserData.data holds the worn ones. Use copies from the first
 * to the second, then saves and publishes; ResetSkin goes the other way and drops what was only
 * tried on. Use reads type and selectCharacterId, so both must be set before it runs.
 */
using System.Globalization;
using Quorvale.Engine;

namespace Quorvale;

// Trying parts on, what the action area offers for them, and wearing them.
public sealed partial class SkinMenuForm
{
    /// <summary>
    /// These entry points differ only in the part type they pass on. Use calls the skin, hat, face
    /// and glasses ones again after writing the profile, so they must stay repeatable for an id
    /// that is already selected.
    /// </summary>
    public void onSelectSkin(int id) => SelectPart(WardrobeKind.SkinType, id);
    public void onSelectHat(int id) => SelectPart(WardrobeKind.HatType, id);
    public void onSelectFace(int id) => SelectPart(WardrobeKind.FaceType, id);
    public void onSelectGlasses(int id) => SelectPart(WardrobeKind.GlassesType, id);
    public void onSelectMotion(int id) => SelectPart(WardrobeKind.MotionType, id);

    /// <summary>
    /// Nothing is written to UserData.data by the steps here; the id stays a trial until Use runs.
    /// The part type and selectCharacterId together pick the kind, which answers for the row, for
    /// ownership and for what is worn.
    /// </summary>
    void SelectPart(int partType, int id)
    {
        // The boy has no faces or glasses: nothing to select.
        if (WardrobeKind.Of(partType, selectCharacterId) is not { } kind) return;
        kind.Select(this, id);
        Dress(partType, selectCharacterId, id);
        RedrawCells(partType);
        var info = kind.Row(id);
        // May be null when the kind has no row for the id; the description is then emptied and no
        // action is shown.
        selectSkinInfo = info;
        ShowDescription(info);
        // Everything is switched off first, because the branches below only switch things on.
        // Without this, the button of the previously selected item would stay beside the new one.
        HideActions();
        var data = UserData.data;
        if (info != null)
        {
            // A motion is played rather than worn, so owning it is enough for the in-use tag and
            // btnUse is not offered for it. For the other parts the order matters: worn is tested
            // before owned, so a worn item gets the tag and an owned but unworn one gets btnUse.
            if (partType == WardrobeKind.MotionType ? kind.IsOwned(data, id) : kind.IsWorn(data, id)) tagUsing.SetActive(true);
            else if (kind.IsOwned(data, id)) btnUse.SetActive(true);
            else ShowObtain(info, namesBlindBoxAndGroup: partType == WardrobeKind.HatType);
        }
        ResetRotation();
    }

    /// <summary>Puts a part on the character's preview (a motion is played); the boy's skins change nothing on him.</summary>
    void Dress(int partType, int character, int id)
    {
        // A pair without a case does nothing, which is how the boy's skins are passed over. The
        // ids go straight to the model, so the preview can differ from the profile until Use or
        // ResetSkin.
        switch (partType, character)
        {
            case (WardrobeKind.SkinType, LookIds.Dino): playerSkin.SetSkin(id); break;
            case (WardrobeKind.SkinType, LookIds.Monster): Character2Skin.SetSkin(id); break;
            case (WardrobeKind.HatType, LookIds.Dino): playerSkin.SetHat(id); break;
            case (WardrobeKind.HatType, LookIds.Boy): Character1Skin.SetHat(id); break;
            case (WardrobeKind.HatType, LookIds.Monster): Character2Skin.SetHat(id); break;
            case (WardrobeKind.FaceType, LookIds.Dino): playerSkin.SetFace(id); break;
            case (WardrobeKind.FaceType, LookIds.Monster): Character2Skin.SetFace(id); break;
            case (WardrobeKind.GlassesType, LookIds.Dino): playerSkin.SetGlasses(id); break;
            case (WardrobeKind.GlassesType, LookIds.Monster): Character2Skin.SetGlasses(id); break;
            case (WardrobeKind.MotionType, _):
                // Any character other than the dinosaur or the boy uses the monster's animator. An
                // animator may be null, and the motion is then not played.
                var animator = character switch { LookIds.Dino => playerAnimator, LookIds.Boy => character1Animator, _ => character2Animator };
                animator?.Play(CharacterAnimations.Emote(id));
                break;
        }
    }

    void RedrawCells(int partType)
    {
        // A part type without an arm of its own falls to the common list, so a new part type needs
        // an arm here or its cells are not updated.
        IEnumerable<WardrobeCell> cells = partType switch
        {
            WardrobeKind.SkinType => skinItemList,
            WardrobeKind.HatType => hatItemList,
            WardrobeKind.FaceType => faceItemList,
            WardrobeKind.GlassesType => glassesItemList,
            WardrobeKind.MotionType => motionItemList,
            WardrobeKind.CharacterType => characterItemList,
            _ => commonItemList,
        };
        // The lists can still hold cells that are no longer alive; these are skipped instead of
        // updated.
        foreach (var cell in cells) if (Alive(cell)) cell.updateInfo();
    }

    /// <summary>
    /// A missing row and an empty desc both become an empty text, without a lookup, and
    /// SetDescription then hides the box.
    /// </summary>
    void ShowDescription(SkinInfo? info) => SetDescription(string.IsNullOrEmpty(info?.desc) ? "" : GetString(info.desc));

    /// <summary>The description line; its box hides while there is nothing to say.</summary>
    void SetDescription(string text)
    {
        txtSkinDesc.Text = text;
        // The parent is switched, not the label, so the box around the text disappears with it. A
        // label without a parent only has its text changed.
        txtSkinDesc.Transform.Parent?.GameObject.SetActive(text.Length > 0);
    }

    void HideActions()
    {
        // An action object added to the form must join this array, or it stays visible when
        // another item is selected.
        foreach (var action in new[] { tagUsing, btnUse, btnCoinBuy, btnDiamondBuy, btnGetMethod }) action.SetActive(false);
    }

    /// <summary>An item not owned: its price, or where it comes from (blind boxes and the group only where the tab names them).</summary>
    void ShowObtain(SkinInfo info, bool namesBlindBoxAndGroup)
    {
        // Reached with all actions hidden, so a return before SetActive(true) leaves the action
        // area empty. Coin and diamond items show a price button; other methods fall through to
        // the text lookup below.
        switch (info.getMethod)
        {
            case SkinGetMethod.Coin:
                txtPriceCoin.Text = Number(info.price);
                // Places the price and the video part before the button appears.
                SetFreeVideoText(info);
                btnCoinBuy.SetActive(true);
                return;
            case SkinGetMethod.Diamond:
                txtPriceDiamond.Text = Number(info.price);
                btnDiamondBuy.SetActive(true);
                return;
            // The condition covers both methods, not just the second. SelectPart passes true for
            // hats alone, so a blind box hat goes on to the text below while a blind box face
            // stops here with no button.
            case SkinGetMethod.BlindBox or SkinGetMethod.QQGroup when !namesBlindBoxAndGroup:
                return;
        }
        // A method without a key has nothing to tell, so btnGetMethod stays hidden.
        if (SkinGetMethod.ButtonKey(info.getMethod) is not { } key) return;
        // A season item builds its own text from its index: seasonIndex 0 gives "S1" followed by
        // the limit text. The others show the looked-up key as it is.
        txtGetMethod.Text = info.getMethod == SkinGetMethod.Season ? SeasonLimitText(info.seasonIndex) : GetString(key);
        btnGetMethod.SetActive(true);
    }

    /// <summary>"S", the season's number counted from 1, then the season-limit text.</summary>
    public string SeasonLimitText(int seasonIndex) => "S" + Number(seasonIndex + 1) + GetString("SkinMenu.GetMethodSeasonLimit");

    /// <summary>
    /// Runs the one action that belongs to selectCharacterId. Null means the character has no such
    /// part, and an unknown id also does nothing. The actions run at once, so two calls in a row
    /// keep their order.
    /// </summary>
    public void CharacterAction(Action? dino, Action? boy, Action? monster)
    {
        var action = selectCharacterId switch { LookIds.Dino => dino, LookIds.Boy => boy, LookIds.Monster => monster, _ => null };
        action?.Invoke();
    }

    /// <summary>
    /// Lays out the coin button (child 0 the price, child 1 the video part): a price of 200 shows both, the video
    /// counter at "0/1"; any other price, 500 included, centres the price alone.
    /// </summary>
    public void SetFreeVideoText(SkinInfo info)
    {
        // Both children are fetched by position below, so a button with fewer than two is left as
        // it stands.
        if (btnCoinBuy.Transform.ChildCount < 2) return;
        var price = btnCoinBuy.Transform.GetChild(0);
        var video = btnCoinBuy.Transform.GetChild(1);
        bool withVideo = info.price == FreeVideo.OneVideoPrice;
        if (withVideo) txtFreeVideoCount.Text = "0/1";
        // With the video part the price moves to x -155 and the video to 155, a symmetrical pair;
        // without it the price sits at 0. The video part is placed even when hidden, which does no
        // harm because it is switched off just after.
        UIPlace(price, withVideo ? -CoinButtonHalfGap : 0);
        UIPlace(video, CoinButtonHalfGap);
        video.GameObject.SetActive(withVideo);
    }

    /// <summary>
    /// Distance of each half from the button's centre, in the units of AnchoredPosition.
    /// </summary>
    public const float CoinButtonHalfGap = 155;

    static void UIPlace(Transform part, float x)
    {
        var rect = Engine.UI.UIObjects.RectOf(part.GameObject);
        // Only X changes; the height given by the layout is kept.
        rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
    }

    /// <summary>Wears what the current tab has selected, then saves and publishes the look, whatever was written.</summary>
    public void Use()
    {
        var d = UserData.data;
        // Each part case has two steps, first the write to the profile, then selecting the same id
        // again. A motion has no case, so nothing is copied for it.
        switch (type)
        {
            case WardrobeKind.SkinType:
                CharacterAction(() =>
                {
                    d.mySkinId = selectSkinId;
                    // A dinosaur skin listed in the suit dictionary brings its face along,
                    // overriding the worn one. A skin that is not a key there leaves myFaceId
                    // alone.
                    if (CommonConfigs.GetSuitDictionary(LookIds.Dino).TryGetValue(selectSkinId, out int face)) d.myFaceId = face;
                }, null, () => d.mySkin2Id = selectSkin2Id);
                // The id is read from the profile when the action runs, so this must follow the
                // write; swapped, it would select the old skin again. Repeating the selection lets
                // SelectPart see the new worn state and replace btnUse with the in-use tag.
                CharacterAction(() => onSelectSkin(d.mySkinId), null, () => onSelectSkin(d.mySkin2Id));
                break;
            case WardrobeKind.HatType:
                CharacterAction(() => d.myHatId = selectHatId, () => d.myHat1Id = selectHat1Id, () => d.myHat2Id = selectHat2Id);
                CharacterAction(() => onSelectHat(d.myHatId), () => onSelectHat(d.myHat1Id), () => onSelectHat(d.myHat2Id));
                break;
            case WardrobeKind.FaceType:
                CharacterAction(() => d.myFaceId = selectFaceId, null, () => d.myFace2Id = selectFace2Id);
                CharacterAction(() => onSelectFace(d.myFaceId), null, () => onSelectFace(d.myFace2Id));
                break;
            case WardrobeKind.GlassesType:
                CharacterAction(() => d.myGlassesId = selectGlassesId, null, () => d.myGlasses2Id = selectGlasses2Id);
                CharacterAction(() => onSelectGlasses(d.myGlassesId), null, () => onSelectGlasses(d.myGlasses2Id));
                break;
            case WardrobeKind.CommonType:
                int id = GetCommonSelectId();
                // The 0 that GetCommonSelectId returns for a prop the character lacks does not
                // reach the profile, since this method tests the character for the same props.
                SetUserDataCommonSelectId(id);
                onSelectCommon(commonPropName, id);
                break;
            case WardrobeKind.CharacterType:
                SwitchTab();
                // Must come before onSelectCharacter, which compares the id with myCharacterId to
                // choose between the in-use tag and btnUse.
                d.myCharacterId = selectCharacterId;
                RedrawCells(WardrobeKind.CharacterType);
                // Passing false is essential: true would call Use again and never end.
                onSelectCharacter(selectCharacterId, false);
                break;
        }
        UserData.save();
        PublishLook();
    }

    // Outside a room the look still reaches the open previews through the bus.
    static void PublishLook()
    {
        if (MultiplayerManager.Ins is { } multiplayer) multiplayer.SetMyPlayerInfo(-1);
        else EventManager.Ins.Dispatch(GameManagerEvents.UI_UPDATE_PLAYER_SKIN);
    }

    /// <summary>
    /// Body props belong to one character and give 0 for the others, while avatar, border,
    /// background and emoji are shared and ignore selectCharacterId. A 0 therefore does not tell
    /// "none" from a real choice of id 0.
    /// </summary>
    public int GetCommonSelectId() => commonPropName switch
    {
        "tail" => selectCharacterId == LookIds.Monster ? selectTail2Id : 0,
        "part" => selectCharacterId == LookIds.Monster ? selectPart2Id : 0,
        "glove" => selectCharacterId == LookIds.Monster ? selectGlove2Id : 0,
        "shirt" => selectCharacterId == LookIds.Boy ? selectShirt1Id : 0,
        "trouser" => selectCharacterId == LookIds.Boy ? selectTrouser1Id : 0,
        "shoe" => selectCharacterId == LookIds.Boy ? selectShoe1Id : 0,
        CommonItem.Suit => selectCharacterId switch { LookIds.Dino => selectSuit0Id, LookIds.Boy => selectSuit1Id, _ => 0 },
        "avatar" => selectAvatarId,
        "avatarBorder" => selectAvatarBorderId,
        "bg" => selectBgId,
        "emoji" => selectEmojiId,
        _ => 0,
    };

    public void SetUserDataCommonSelectId(int id)
    {
        var d = UserData.data;
        bool monster = selectCharacterId == LookIds.Monster, boy = selectCharacterId == LookIds.Boy;
        switch (commonPropName)
        {
            case "tail" when monster: d.myTail2Id = id; break;
            case "part" when monster: d.myPart2Id = id; break;
            case "glove" when monster: d.myGlove2Id = id; break;
            case "shirt" or "trouser" or "shoe" when boy:
                (d.myShirt1Id, d.myTrouser1Id, d.myShoe1Id) = (selectShirt1Id, selectTrouser1Id, id);
                break;
            case CommonItem.Suit when selectCharacterId == LookIds.Dino:
                var suits0 = CommonConfigs.GetCharacter0Suits();
                // For suits the id is a position in the list, not a row id. Outside the list, as
                // with 5 in a list of 5, nothing is written.
                if (id < 0 || id >= suits0.Count) break;
                // A suit is stored as its parts, and a part it lacks keeps what the player already
                // wears.
                if (suits0[id].Skin is { } skin) d.mySkinId = skin.id;
                if (suits0[id].Face is { } face) d.myFaceId = face.id;
                break;
            case CommonItem.Suit when boy:
                var suits1 = CommonConfigs.GetCharacter1Suits();
                if (id < 0 || id >= suits1.Count) break;
                var suit = suits1[id];
                if (suit.Hat != null) d.myHat1Id = suit.Hat.id;
                if (suit.Trouser != null) d.myTrouser1Id = suit.Trouser.id;
                if (suit.Shirt != null) d.myShirt1Id = suit.Shirt.id;
                if (suit.Shoe != null) d.myShoe1Id = suit.Shoe.id;
                break;
            case "avatar": d.myAvatarId = id; break;
            case "avatarBorder": d.myAvatarBorderId = id; break;
            case "bg":
                d.myBgId = id;
                // Shows the new background at once, besides storing it.
                setBg.Init(id);
                break;
        }
    }

    /// <summary>Back to the worn look: the part selections come from the profile again and both models are re-dressed.</summary>
    public void ResetSkin()
    {
        // Covers the body parts alone; the selected avatar, border and background are kept, as are
        // the motions and suits.
        TakePartSelectionFromProfile();
        var d = UserData.data;
        playerSkin.SetSkin(d.mySkinId);
        playerSkin.SetHat(d.myHatId);
        playerSkin.SetFace(d.myFaceId);
        playerSkin.SetGlasses(d.myGlassesId);
        Character2Skin.setMySkin();
    }

    /// <summary>
    /// Used when the form opens. It adds the avatar, border and background to the body parts, which
    /// ResetSkin deliberately does not need.
    /// </summary>
    void TakeSelectionFromProfile()
    {
        TakePartSelectionFromProfile();
        var d = UserData.data;
        (selectAvatarId, selectAvatarBorderId, selectBgId) = (d.myAvatarId, d.myAvatarBorderId, d.myBgId);
    }

    /// <summary>
    /// The inverse of Use for body parts: a new worn field needs a line here, or the form opens
    /// with a stale selection.
    /// </summary>
    void TakePartSelectionFromProfile()
    {
        var d = UserData.data;
        (selectSkinId, selectHatId, selectFaceId, selectGlassesId) = (d.mySkinId, d.myHatId, d.myFaceId, d.myGlassesId);
        (selectSkin1Id, selectHat1Id, selectShirt1Id, selectTrouser1Id, selectShoe1Id) = (d.mySkin1Id, d.myHat1Id, d.myShirt1Id, d.myTrouser1Id, d.myShoe1Id);
        (selectSkin2Id, selectHat2Id, selectFace2Id, selectGlasses2Id) = (d.mySkin2Id, d.myHat2Id, d.myFace2Id, d.myGlasses2Id);
        (selectTail2Id, selectPart2Id, selectGlove2Id) = (d.myTail2Id, d.myPart2Id, d.myGlove2Id);
    }

    /// <summary>The character shown, dressed as the profile says (not as tried on).</summary>
    public void ShowCharacter()
    {
        // All models are hidden before one is shown, so no two characters stand on the preview
        // together. Entries may be null, but selectCharacterId must be a valid index into the
        // array.
        foreach (var model in preview.playerUIArr) model?.SetActive(false);
        playerSkin.setMySkin();
        preview.playerUIArr[selectCharacterId]?.SetActive(true);
        Character2Skin.setMySkin();
    }

    /// <summary>
    /// Previews a character and, when use is true, wears it at once through Use.
    /// </summary>
    public void onSelectCharacter(int id, bool use)
    {
        type = WardrobeKind.CharacterType;
        // Any id but the monster's falls back to the dinosaur for the model and tabs, the boy's
        // included. The description and the unlock test below still go by the id passed in.
        selectCharacterId = id == LookIds.Monster ? LookIds.Monster : LookIds.Dino;
        ShowCharacter();
        RedrawCells(WardrobeKind.CharacterType);
        // An id outside the character list gives no row, and so an empty description, instead of
        // an exception.
        var info = id >= 0 && id < CommonConfigs.skinConfigs.characterList.Count ? CommonConfigs.skinConfigs.characterList[id] : null;
        selectSkinInfo = info;
        ShowDescription(info);
        HideActions();
        var d = UserData.data;
        // One of three outcomes: worn, unlocked or locked. For the monster at level 2 the text
        // starts with "3"; at level 3 btnUse appears instead.
        if (id == d.myCharacterId) tagUsing.SetActive(true);
        else if (IsCharacterUnlocked(id, d.level)) btnUse.SetActive(true);
        else
        {
            txtGetMethod.Text = UnlockLevelText(id) + GetString("SkinMenu.LeveUnLockCharacter");
            btnGetMethod.SetActive(true);
        }
        // The tab set depends on selectCharacterId, so it is laid out after that field has
        // changed.
        SwitchTab();
        if (use) Use();
    }
}
