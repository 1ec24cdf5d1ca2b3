/*
 * Fills the wardrobe's grid when a tab opens. Builders of real lists begin with CommonStart, which
 * stops a running build, clears the grid and sets type; they then place one cell per id, set the
 * grid height and, except on the character tab, re-select an item so that preview and action
 * buttons match. Part lists other than motions are built by listBuilder over several frames, so
 * their closing steps wait in _afterBuild until OnListBuilt; the other lists are built in one go.
 * checkTabClothes and checkTabProp are only headers: they empty the grid and leave type as it was.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

// The list builders: one per tab, owned items first, the long part lists four cells a frame.
public sealed partial class SkinMenuForm
{
    /// <summary>
    /// Closing steps of the part list being built. CommonStart drops them, so those of a cancelled
    /// list cannot run on the next one.
    /// </summary>
    Action? _afterBuild;

    Button[] TabButtons => [btnTabSkin, btnTabHat, btnTabFace, btnTabGlasses, btnTabMotion, btnTabProp, btnTabSuit, btnTabClothes];

    /// <summary>What every builder does first; <paramref name="own"/> is the builder's tab button (not interactable while shown).</summary>
    void CommonStart(Button? own, string ownName, int newType, bool colourLabels = true, bool resetSelectedLooks = true)
    {
        listBuilder.Cancel();
        _afterBuild = null;
        SetDescription("");
        // With a null own, as on the character and prop lists, all these buttons become
        // interactable.
        foreach (var button in TabButtons) button.Interactable = button != own;
        if (resetSelectedLooks)
        {
            ShowBgSelected(btnTabProp, false);
            ShowBgSelected(btnTabMotion, false);
            dressUpTypeSelectBg.Color = Color.White;
        }
        scrollbar.VerticalNormalizedPosition = 1;
        if (colourLabels) ResetTabTextNormal(ownName);
        type = newType;
        ClearGrid();
    }

    static void ShowBgSelected(Button button, bool shown) => button.Transform.Find(SelectedFrameName)?.GameObject.SetActive(shown);

    void ClearGrid()
    {
        // Loops over a copy, so that destroying a cell cannot disturb the collection being walked.
        foreach (var child in listRoot.Transform.Children.ToArray()) Context.Destroy(child.GameObject);
    }

    T Place<T>(Func<RectTransform, T> template, int slot) where T : WardrobeCell
    {
        var cell = template(listRoot);
        UIObjects.RectOf(cell.GameObject).AnchoredPosition = WardrobeLayout.CellPosition(slot);
        return cell;
    }

    void SetGridHeight(int cells) => listRoot.SizeDelta = new Vector2(listRoot.SizeDelta.X, WardrobeLayout.GridHeight(cells));

    public void checkTabCharacter()
    {
        CommonStart(null, "BtnTabCharacter", WardrobeKind.CharacterType);
        dressUpSelectBg.GameObject.SetActive(false);
        otherSelectBg.GameObject.SetActive(false);
        characterItemList.Clear();
        var d = UserData.data;
        int slot = 0;
        foreach (int id in WardrobeOrder.Ids(CommonConfigs.skinConfigs.characterList, d.myCharacterList, WardrobeOrder.PartsTopRarity))
        {
            if (id == LookIds.Boy) continue;
            // The monster is pinned to slot 1 whatever place the sort order gives it; the others
            // count up from slot 0.
            var cell = Place(characterItemTemplate, id == LookIds.Monster ? 1 : slot++);
            characterItemList.Add(cell);
            cell.init(id, this);
        }
        SetGridHeight(characterItemList.Count);
        // The boy is owned by every profile but never offered: he is not counted.
        int owned = d.myCharacterList.Count(f => f != 0) - (d.myCharacterList.ElementAtOrDefault(LookIds.Boy) != 0 ? 1 : 0);
        // With the dinosaur and the boy owned, 2 - 1 = 1 shows as "(1/2)".
        topBarText.Text = GetString("SkinMenu.Character") + "(" + Number(Math.Max(0, owned)) + "/2)";
    }

    /// <summary>
    /// The preview lambda reads the selected id when the build ends, so a choice made meanwhile is
    /// kept.
    /// </summary>
    public void checkTabSkin() => StartPartList(WardrobeKind.SkinType, btnTabSkin, "BtnTabSkin", skinItemTemplate, skinItemList,
        () => CharacterAction(() => onSelectSkin(selectSkinId), null, () => onSelectSkin(selectSkin2Id)));

    public void checkTabHat() => StartPartList(WardrobeKind.HatType, btnTabHat, "BtnTabHat", hatItemTemplate, hatItemList,
        () => CharacterAction(() => onSelectHat(selectHatId), () => onSelectHat(selectHat1Id), () => onSelectHat(selectHat2Id)));

    public void checkTabFace() => StartPartList(WardrobeKind.FaceType, btnTabFace, "BtnTabFace", faceItemTemplate, faceItemList,
        () => CharacterAction(() => onSelectFace(selectFaceId), null, () => onSelectFace(selectFace2Id)));

    public void checkTabGlasses() => StartPartList(WardrobeKind.GlassesType, btnTabGlasses, "BtnTabGlasses", glassesItemTemplate, glassesItemList,
        () => CharacterAction(() => onSelectGlasses(selectGlassesId), null, () => onSelectGlasses(selectGlasses2Id)));

    /// <summary>The ids a part list of the current character shows, in order; the dinosaur's hidden faces are never listed.</summary>
    public List<int> PartListIds(int partType)
    {
        // A character without this part kind gets an empty list, so the tab shows an empty grid.
        if (WardrobeKind.Of(partType, selectCharacterId) is not { } kind) return [];
        bool skipHidden = partType == WardrobeKind.FaceType && selectCharacterId == LookIds.Dino;
        return WardrobeOrder.Ids(kind.Rows, kind.Owned(UserData.data), WardrobeOrder.PartsTopRarity, skipHidden ? r => r.hide : null);
    }

    void StartPartList<T>(int partType, Button own, string ownName, Func<RectTransform, T> template, List<T> cells, Action preview) where T : PartCell
    {
        CommonStart(own, ownName, partType);
        cells.Clear();
        updateTopBarText();
        var ids = PartListIds(partType);
        // Kept in a local because later cells are made in later frames: they must match the
        // character the ids were listed for.
        int character = selectCharacterId;
        // Set after CommonStart, which clears it, and before Build, so it is ready whenever
        // OnListBuilt comes.
        _afterBuild = () =>
        {
            preview();
            SetGridHeight(cells.Count);
        };
        listBuilder.Build(ids.Count, i =>
        {
            var cell = Place(template, i);
            cells.Add(cell);
            cell.init(ids[i], this, character);
        });
    }

    public void OnListBuilt()
    {
        // The field is emptied before the call, so the steps run once and a list started from
        // within them keeps its own.
        var after = _afterBuild;
        _afterBuild = null;
        after?.Invoke();
    }

    public void checkTabMotion()
    {
        CommonStart(btnTabMotion, "BtnTabMotion", WardrobeKind.MotionType);
        dressUpSelectBg.GameObject.SetActive(true);
        motionItemList.Clear();
        updateTopBarText();
        var ids = PartListIds(WardrobeKind.MotionType);
        for (int i = 0; i < ids.Count; i++)
        {
            var cell = Place(motionItemTemplate, i);
            motionItemList.Add(cell);
            cell.init(ids[i], this, selectCharacterId);
        }
        // Called directly, since the loop above has already placed every motion cell.
        CharacterAction(() => onSelectMotion(selectMotionId), () => onSelectMotion(selectMotion1Id), () => onSelectMotion(selectMotion2Id));
        SetGridHeight(ids.Count);
    }

    public void checkTabCommon(string name)
    {
        // Leaves the prop header's selected look in place; the label is coloured at the end
        // through TabButtonName instead.
        CommonStart(null, "", WardrobeKind.CommonType, colourLabels: false, resetSelectedLooks: false);
        commonPropName = name;
        commonItemList.Clear();
        updateTopBarText();
        var data = CommonItem.GetSkinItemData(name, selectCharacterId);
        // A character without this prop has null data: the grid stays empty and nothing is
        // selected.
        var ids = data == null ? [] : WardrobeOrder.Ids(data.SkinInfos, data.myList, WardrobeOrder.PropsTopRarity);
        for (int i = 0; i < ids.Count; i++)
        {
            var cell = Place(commonItemTemplate, i);
            commonItemList.Add(cell);
            cell.init(ids[i], this, name, selectCharacterId);
        }
        SetGridHeight(ids.Count);
        // Starts from the worn prop; an id of -1 makes SelectProp only hide the actions.
        if (data != null) onSelectCommon(name, data.myId);
        ResetTabTextNormal(TabButtonName(name));
    }

    public void checkTabSuit()
    {
        CommonStart(btnTabSuit, "BtnTabSuit", WardrobeKind.CommonType);
        skinItemList.Clear();
        commonPropName = CommonItem.Suit;
        commonItemList.Clear();
        updateTopBarText();
        int count = CommonItem.SuitCount(selectCharacterId);
        // Suits come in id order, not owned first: the loop index is the suit's id.
        for (int i = 0; i < count; i++)
        {
            var cell = Place(commonItemTemplate, i);
            commonItemList.Add(cell);
            cell.init(i, this, CommonItem.Suit, selectCharacterId);
        }
        SetGridHeight(count);
        // Read after the loop, because a cell drawn for a worn suit may have set the selection
        // through SetSuitSelection. The monster's tab opens with no suit selected and sends -1.
        onSelectCommon(CommonItem.Suit, selectCharacterId switch
        {
            LookIds.Dino => selectSuit0Id,
            LookIds.Boy => selectSuit1Id,
            _ => -1,
        });
    }

    /// <summary>The boy's clothes header: its own label on the top bar and an empty grid; the lists stay as they were.</summary>
    public void checkTabClothes()
    {
        // Stops a part list still being built, which would otherwise go on adding cells to the
        // emptied grid.
        listBuilder.Cancel();
        SetDescription("");
        topBarText.Text = GetString("SkinMenu.TabClothes");
        ClearGrid();
        foreach (var button in TabButtons) button.Interactable = button != btnTabClothes;
        ShowBgSelected(btnTabProp, false);
        ShowBgSelected(btnTabMotion, false);
        dressUpSelectBg.GameObject.SetActive(true);
        ResetTabTextNormal("BtnTabClothes");
        dressUpTypeSelectBg.Color = Color.White;
        scrollbar.VerticalNormalizedPosition = 1;
    }

    /// <summary>The prop group's header: its label on the top bar, an empty grid, and its own selected look.</summary>
    public void checkTabProp()
    {
        listBuilder.Cancel();
        SetDescription("");
        topBarText.Text = GetString("SkinMenu.TabProp");
        ClearGrid();
        foreach (var button in TabButtons) button.Interactable = button != btnTabMotion;
        dressUpSelectBg.GameObject.SetActive(false);
        // Made transparent here; checkTabCommon keeps it so, while builders that call CommonStart
        // with its defaults turn it white again.
        dressUpTypeSelectBg.Color = Color.White.WithAlpha(0);
        ShowBgSelected(btnTabProp, true);
        ShowBgSelected(btnTabMotion, false);
    }

    /// <summary>A suit cell found its suit worn on its first drawing: it becomes the selected suit.</summary>
    public void SetSuitSelection(int characterId, int suitId)
    {
        // A monster's suit is not recorded; the call then changes nothing.
        if (characterId == LookIds.Dino) selectSuit0Id = suitId;
        else if (characterId == LookIds.Boy) selectSuit1Id = suitId;
    }
}
