/*
 * Dresses the monster by switching on one prepared object per slot, chosen by id. Ids arrive from
 * the saved user data or from a multiplayer record; both are copied into a SkinInfo and go through
 * setSkin. That calls the seven slot setters, which share Show, and passes the resulting objects
 * to WardrobeParts.Bake.
 */
using Quorvale.Engine;

namespace Quorvale;

/// <summary>The monster's look: one prepared object per item, switched on by id.</summary>
public sealed class Character_2_Skin : Component, ICommonSkin
{
    public GameObject[] hat = [], mouth = [], eye = [], tail = [], glove = [], part = [], body = [];
    public GameObject? MeshParent;
    public PlayerCore? PC;

    /// <summary>The look's ids in record order.</summary>
    public struct SkinInfo
    {
        public int skin2Id, hat2Id, glasses2Id, face2Id, tail2Id, part2Id, glove2Id;
    }

    /// <summary>
    /// Body, eyes and mouth pass fromOne as false, while hat, tail, back item and gloves pass true;
    /// keep the flag in step with how a slot's ids are counted.
    /// </summary>
    public GameObject? SetSkin(int index) => Show(body, index, false, "monster body");
    public GameObject? SetHat(int id) => Show(hat, id, true, "monster hat");
    public GameObject? SetGlasses(int id) => Show(eye, id, false, "monster eyes");
    public GameObject? SetFace(int id) => Show(mouth, id, false, "monster mouth");
    public GameObject? SetTail(int id) => Show(tail, id, true, "monster tail");
    public GameObject? SetPart(int id) => Show(part, id, true, "monster back item");
    public GameObject? SetGlove(int id) => Show(glove, id, true, "monster gloves");

    public void setMySkin()
    {
        var d = UserData.data;
        setSkin(new SkinInfo
        {
            skin2Id = d.mySkin2Id, hat2Id = d.myHat2Id, glasses2Id = d.myGlasses2Id, face2Id = d.myFace2Id,
            tail2Id = d.myTail2Id, part2Id = d.myPart2Id, glove2Id = d.myGlove2Id,
        });
    }

    public void SetSkinsByMultPlayerInfo(MultiplayerManager.MultPlayerInfo info) => setSkin(new SkinInfo
    {
        skin2Id = info.skin2Id, hat2Id = info.hat2Id, glasses2Id = info.glasses2Id, face2Id = info.face2Id,
        tail2Id = info.tail2Id, part2Id = info.part2Id, glove2Id = info.glove2Id,
    });

    void setSkin(SkinInfo s)
    {
        // The initialiser does the dressing: its elements run left to right, body first and gloves
        // last, and a slot may yield null.
        GameObject?[] shown =
        [
            SetSkin(s.skin2Id), SetHat(s.hat2Id), SetGlasses(s.glasses2Id), SetFace(s.face2Id),
            SetTail(s.tail2Id), SetPart(s.part2Id), SetGlove(s.glove2Id),
        ];
        // The extra body list is empty because the monster's body is itself a chosen item, already
        // first in shown.
        WardrobeParts.Bake(PC, MeshParent, shown, []);
    }

    GameObject? Show(GameObject[] items, int id, bool fromOne, string kind)
    {
        var shown = WardrobeParts.Show(items, id, fromOne, kind, this);
        // Refreshed after every single slot change, so a setter called alone is enough; a full
        // setSkin refreshes seven times.
        ShapeKit.RefreshCombined(GameObject);
        return shown;
    }
}
