using System.Globalization;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;

namespace Quorvale;

/// <summary>
/// The dinosaur's look: body and face "materials" are colour sets put on its parts, hats and glasses are
/// templates hung under the head and eye anchors. Ids are clamped to their catalogues.
/// </summary>
public sealed partial class PlayerSkin : Component, ICommonSkin
{
    const float HatLowering = 0.14f;

    public bool isAI, isTutorial, isOtherPlayer, isRandomUI;
    /// <summary>The object that carries the character's <see cref="global::Quorvale.PlayerCore"/>.</summary>
    public GameObject? PlayerCore;
    public MeshRenderer[] bodyRenderer = [], teethRenderer = [], backRenderer = [];
    /// <summary>Belly and pattern parts, coloured with the body.</summary>
    public MeshRenderer[] bellyRenderer = [], spotRenderer = [], stripeRenderer = [];
    public DinoFaceParts? faceRenderer;
    public Transform? headNode, eyeNode;
    public readonly Dictionary<string, int> skinMap = new();
    public GameObject? MeshParent;

    /// <summary>Names of the body and face looks last put on (asset-style paths).</summary>
    public string SkinMaterial { get; private set; } = "";
    public string FaceMaterial { get; private set; } = "";

    bool _hatLowered;

    public void setMySkin()
    {
        var d = UserData.data;
        Dress(d.mySkinId, d.myFaceId, d.myHatId, d.myGlassesId);
    }

    public void SetSkinsByMultPlayerInfo(MultiplayerManager.MultPlayerInfo info) => Dress(info.skinId, info.faceId, info.hatId, info.glassesId);

    void Dress(int skin, int face, int hat, int glasses)
    {
        SetSkin(skin);
        SetFace(face);
        SetHat(hat);
        SetGlasses(glasses);
        BakeMesh();
    }

    public void SetSkin(int skinId)
    {
        skinId = LookIds.ClampToCatalogue(skinId, CommonConfigs.skinConfigs.skinList.Count);
        PutOn(DinoSkinStyle.ForId(skinId));
        skinMap["skin"] = skinId;
    }

    public void SetFace(int faceId)
    {
        faceId = LookIds.ClampToCatalogue(faceId, CommonConfigs.skinConfigs.faceList.Count);
        var style = DinoFaceStyle.ForId(faceId);
        faceRenderer?.Apply(style);
        FaceMaterial = style.Name;
        skinMap["face"] = faceId;
        Refresh();
    }

    public void SetHat(int hatId)
    {
        hatId = LookIds.ClampToCatalogue(hatId, CommonConfigs.skinConfigs.hatList.Count);
        Clear(headNode);
        skinMap["hat"] = hatId;
        if (hatId == 0) { Refresh(); return; }
        if (CommonConfigs.hatNoRunAnimIds.Contains(hatId)) LowerForHat();
        Hang(LookTemplates.HatPrefix, hatId, headNode);
    }

    public void SetGlasses(int glassesId)
    {
        glassesId = LookIds.ClampToCatalogue(glassesId, CommonConfigs.skinConfigs.glassesList.Count);
        Clear(eyeNode);
        skinMap["glasses"] = glassesId;
        if (glassesId == 0) { Refresh(); return; }
        Hang(LookTemplates.GlassesPrefix, glassesId, eyeNode);
    }

    public void SetTeamTailSkin(int teamID)
    {
        PutOn(DinoSkinStyle.Team(teamID));
        skinMap["tail"] = teamID;
    }

    /// <summary>The id last applied of a kind, or -1.</summary>
    public int GetSkinID(string s) => skinMap.TryGetValue(s, out var id) ? id : -1;

    public void CopyOtherSkin(PlayerSkin other)
    {
        if (other.skinMap.TryGetValue("skin", out var skin)) SetSkin(skin);
        if (other.skinMap.TryGetValue("face", out var face)) SetFace(face);
        if (other.skinMap.TryGetValue("hat", out var hat)) SetHat(hat);
        if (other.skinMap.TryGetValue("glasses", out var glasses)) SetGlasses(glasses);
        BakeMesh();
    }

    /// <summary>Hands every active part under <see cref="MeshParent"/> to the character's baking, when it asks for it.</summary>
    public void BakeMesh()
    {
        if (MeshParent == null) return;
        var parts = new List<GameObject>();
        Collect(MeshParent.Transform, parts);
        if (PlayerCore?.GetComponent<PlayerCore>() is { EnableMeshBake: true } pc) pc.BakeMesh(MeshParent, parts.ToArray());
    }

    static void Collect(Transform t, List<GameObject> parts)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        if (t.GameObject.GetComponent<MeshRenderer>() != null) parts.Add(t.GameObject);
        foreach (var child in t.Children) Collect(child, parts);
    }

    void PutOn(DinoSkinStyle style)
    {
        ShapeKit.Recolor(bodyRenderer, style.Body);
        ShapeKit.Recolor(teethRenderer, style.Teeth);
        ShapeKit.Recolor(backRenderer, style.Back);
        ShapeKit.Recolor(bellyRenderer, style.Belly);
        ShapeKit.Recolor(spotRenderer, style.Back);
        ShapeKit.Recolor(stripeRenderer, style.Back);
        foreach (var r in spotRenderer) r.Enabled = style.Pattern == DinoPattern.Spots;
        foreach (var r in stripeRenderer) r.Enabled = style.Pattern == DinoPattern.Stripes;
        SkinMaterial = style.Name;
        Refresh();
    }

    void Hang(string prefix, int id, Transform? node)
    {
        if (node == null) return;
        LookTemplates.EnsureRegistered(Context.Templates);
        string path = prefix + id.ToString(CultureInfo.InvariantCulture);
        if (!Context.Templates.Has(path))
        {
            Log.Warning(path);
            return;
        }
        Context.Templates.Instantiate(path, node);
        Refresh();
    }

    static void Clear(Transform? node)
    {
        if (node == null) return;
        foreach (var child in node.Children.ToArray())
        {
            child.GameObject.Scene.Context.Destroy(child.GameObject);
            child.SetParent(null); // gone from the anchor now, though destroyed at the end of the frame
        }
    }

    /// <summary>Hats that would hide the run animation sit the collider and ground check lower, once per model.</summary>
    void LowerForHat()
    {
        if (_hatLowered || GetComponent<CapsuleCollider>() is not { } capsule) return;
        _hatLowered = true;
        capsule.Center -= new Vector3(0, HatLowering, 0);
        if (Transform.Find("GroundChecker") is { } checker) checker.LocalPosition -= new Vector3(0, HatLowering, 0);
    }

    void Refresh() => ShapeKit.RefreshCombined(GameObject);
}
