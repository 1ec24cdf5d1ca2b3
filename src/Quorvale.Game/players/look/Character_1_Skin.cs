using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// The boy's look: prepared part objects switched on and off. Markers in a part's name hide body parts it
/// covers: "去头部" the head, "去上半身" the upper body, "去下半身" the lower body, "去脚" the feet.
/// </summary>
public sealed class Character_1_Skin : Component, ICommonSkin
{
    public const string HideHead = "去头部", HideUpperBody = "去上半身", HideLowerBody = "去下半身", HideFeet = "去脚";

    public GameObject? hair, head, upperBody, lowerBody, foot;
    public GameObject[] hat = [], shirt = [], shoe = [], trouser = [];
    public GameObject? mainBody;
    public GameObject? MeshParent;
    public PlayerCore? PC;

    bool _feet = true;

    /// <summary>The look's ids in record order.</summary>
    public struct SkinInfo
    {
        public int hat1Id, shoe1Id, shirt1Id, trouser1Id;
    }

    public GameObject? SetHat(int id)
    {
        var shown = WardrobeParts.Show(hat, id, fromOne: true, "boy hat", this);
        hair?.SetActive(shown == null);
        head?.SetActive(shown == null || !shown.Name.Contains(HideHead));
        return Refreshed(shown);
    }

    public GameObject? SetShoe(int id)
    {
        var shown = WardrobeParts.Show(shoe, id, fromOne: false, "boy shoe", this);
        if (shown != null) ShowShoe(shown, _feet); // a shoe worn for the first time follows the trousers' feet rule too
        return Refreshed(shown);
    }

    public GameObject? SetShirt(int id)
    {
        var shown = WardrobeParts.Show(shirt, id, fromOne: false, "boy shirt", this);
        upperBody?.SetActive(shown == null || !shown.Name.Contains(HideUpperBody));
        return Refreshed(shown);
    }

    public GameObject? SetTrouser(int id)
    {
        var shown = WardrobeParts.Show(trouser, id, fromOne: false, "boy trousers", this);
        lowerBody?.SetActive(shown == null || !shown.Name.Contains(HideLowerBody));
        _feet = shown == null || !shown.Name.Contains(HideFeet);
        foot?.SetActive(_feet);
        foreach (var s in shoe) ShowShoe(s, _feet);
        return Refreshed(shown);
    }

    static void ShowShoe(GameObject item, bool on)
    {
        foreach (var r in LinkedParts.RenderersOf(item)) r.Enabled = on;
    }

    /// <summary>Body skins change nothing on the boy.</summary>
    public void SetSkin(int index) { }

    public void setMySkin()
    {
        var d = UserData.data;
        setSkin(new SkinInfo { hat1Id = d.myHat1Id, shoe1Id = d.myShoe1Id, shirt1Id = d.myShirt1Id, trouser1Id = d.myTrouser1Id });
    }

    public void SetSkinsByMultPlayerInfo(MultiplayerManager.MultPlayerInfo info) =>
        setSkin(new SkinInfo { hat1Id = info.hat1Id, shoe1Id = info.shoe1Id, shirt1Id = info.shirt1Id, trouser1Id = info.trouser1Id });

    void setSkin(SkinInfo skinInfo)
    {
        // Trousers last, so that their feet marker acts after the shoe is chosen.
        GameObject?[] shown = [SetHat(skinInfo.hat1Id), SetShoe(skinInfo.shoe1Id), SetShirt(skinInfo.shirt1Id), SetTrouser(skinInfo.trouser1Id)];
        var body = mainBody == null ? [] : mainBody.Transform.Children.Select(c => c.GameObject);
        WardrobeParts.Bake(PC, MeshParent, shown, body);
    }

    GameObject? Refreshed(GameObject? shown)
    {
        ShapeKit.RefreshCombined(GameObject);
        return shown;
    }
}
