/*
 * Fills a character's cell from the profile and the character catalogue, and passes a click on to
 * the wardrobe form, which holds the selection. init must run first, as updateInfo and select both
 * work from the id and form it stores.
 */
namespace Quorvale;

/// <summary>A character's cell: in use, unlocked, or locked with the level that unlocks it. Characters are never sold.</summary>
public sealed class CharacterItem : WardrobeCell
{
    public void init(int characterIdOfCell, SkinMenuForm form)
    {
        id = characterIdOfCell;
        skinScene = form;
        ShowPicture(CosmeticPictureNames.Of("character", id, LookIds.Dino));
        updateInfo();
    }

    public override void updateInfo()
    {
        var data = UserData.data;
        var row = RowOf(CommonConfigs.skinConfigs.characterList, id);
        ShowRarity(row);
        ShowName(row?.name);
        // Tested before the level, so the character in use shows as such whatever the level.
        if (id == data.myCharacterId) tagUsing.SetActive(true);
        else if (SkinMenuForm.IsCharacterUnlocked(id, data.level)) tagOwned.SetActive(true);
        else
        {
            lockbg.SetActive(true);
            txtGetMethod.Text = SkinMenuForm.UnlockLevelText(id) + FormTexts.GetString(Context, "SkinMenu.LeveUnLockCharacter");
        }
        tagSelected.SetActive(skinScene != null && id == skinScene.selectCharacterId);
        if (data.characterRedDot.Contains(id)) reddot.SetActive(true);
    }

    public override void select()
    {
        PlayClick();
        // The form takes the selection before the red dot is cleared.
        skinScene?.onSelectCharacter(id, false);
        ClearRedDot(UserData.data.characterRedDot);
    }
}
