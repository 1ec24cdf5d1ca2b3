using System.Numerics;
using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// The bones that carried and held things hang on, by the skeleton paths stages name ("Dino/Dino_Center/Spine1",
/// ".../Head/Mouth_Top1/Mouth_Top2", the tails by character). Our shape-built models have no such skeleton, so each
/// path maps to one of four bone nodes (mouth, head, spine, tail) under the model root, outside every model: each
/// follows the matching part of the model shown, and stays put without looks. Hiding a model (a stage's ghost)
/// therefore never hides what the character carries, and a change of look moves the bones to the new model.
/// </summary>
public sealed class CharacterBones : Component
{
    public const string HolderName = "Bones";
    public enum Bone { Mouth, Head, Spine, Tail }

    /// <summary>
    /// The skeleton's bone axes in the model's frame: x backward, y down (so the stages' anchor offsets put a carried
    /// egg on the head and a pigeon before the mouth, and a hammer at the side).
    /// </summary>
    public static readonly Quaternion BoneFrame = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
        0, 0, -1, 0,
        0, -1, 0, 0,
        -1, 0, 0, 0,
        0, 0, 0, 1));

    /// <summary>Where each bone sits without looks, on a character about 1.8 tall facing +z.</summary>
    static readonly Vector3[] Bare = [new(0, 1.6f, 0.17f), new(0, 1.43f, 0.05f), new(0, 0.75f, 0), new(0, 0.5f, -0.35f)];
    /// <summary>The part of a model each bone follows, and the offset in that part's frame, by character id.</summary>
    static readonly string[] Sources = ["Body/Head", "Body/Head", "Body/Trunk", "Body/Tail"];
    static readonly Vector3[][] Offsets =
    [
        [new(0, 0.16f, 0.12f), Vector3.Zero, new(0, 0.3f, 0), Vector3.Zero],
        [new(0, 0.16f, 0.05f), Vector3.Zero, new(0, 0.32f, 0), Vector3.Zero],
        [new(0, 0.15f, 0.35f), Vector3.Zero, new(0, 0.25f, 0), Vector3.Zero],
    ];

    readonly Transform[] _bones = new Transform[4];
    PlayerCore? _core;

    /// <summary>The bone node a skeleton path names; a path this map does not know is logged and gets the spine.</summary>
    public static Transform Find(PlayerCore core, string path)
    {
        if (BoneOf(path) is not { } bone)
        {
            core.Log.Warning($"[{core.GameObject}] no bone matches \"{path}\"; it hangs on the spine");
            bone = Bone.Spine;
        }
        return Of(core)[bone];
    }

    /// <summary>Which bone a skeleton path ends on; null when none does.</summary>
    public static Bone? BoneOf(string path) => path[(path.LastIndexOf('/') + 1)..] switch
    {
        "Mouth_Top1" or "Mouth_Top2" => Bone.Mouth,
        "Head" => Bone.Head,
        "Dino_Center" or "Spine1" or "Spine2" or "mixamorig_Hips" or "mixamorig_Spine" or "mixamorig_Spine1" or "mixamorig_Spine2" or "root" or "pelvis" => Bone.Spine,
        "Tail1" or "Tail2" or "tail_01" or "tail_02" => Bone.Tail,
        _ => null,
    };

    /// <summary>The character's bones, made on first use.</summary>
    public static CharacterBones Of(PlayerCore core)
    {
        var root = core.Modelroot?.Transform ?? core.Transform;
        if (root.Find(HolderName)?.GameObject.GetComponent<CharacterBones>() is { } bones) return bones;
        var holder = core.Scene.CreateObject(HolderName, root);
        var made = (CharacterBones)holder.AddComponent(new CharacterBones { _core = core });
        return made;
    }

    public Transform this[Bone bone] => Bones()[(int)bone];

    // Made on first use, not in Awake: a holder made under a hidden model wakes only once it is shown.
    Transform[] Bones()
    {
        if (_bones[0] != null) return _bones;
        foreach (var bone in Enum.GetValues<Bone>())
        {
            var t = GameObject.Scene.CreateObject(bone.ToString().ToLowerInvariant(), Transform).Transform;
            t.SetLocalPositionAndRotation(Bare[(int)bone], BoneFrame);
            _bones[(int)bone] = t;
        }
        return _bones;
    }

    protected override void Start() => Place(carryingOnly: false);

    // Only bones that hold something follow: thirty characters carry nothing most of the time.
    protected override void LateUpdate() => Place(carryingOnly: true);

    void Place(bool carryingOnly)
    {
        if (ShownModel() is not { } shown) return;
        var bones = Bones();
        for (int b = 0; b < bones.Length; b++)
        {
            if ((carryingOnly && bones[b].ChildCount == 0) || shown.Model.Find(Sources[b]) is not { } source) continue;
            bones[b].SetPositionAndRotation(source.TransformPoint(Offsets[shown.Id][b]), source.Rotation * BoneFrame);
        }
    }

    (Transform Model, int Id)? ShownModel()
    {
        if (_core?.playerCommonSkin is not { } skin) return null;
        int id = skin.multPlayerInfo?.characterId ?? LookIds.Dino;
        if (id < 0 || id >= skin.playerCharacter.Length || id >= Offsets.Length || skin.playerCharacter[id] is not { } model) return null;
        return (model.Transform, id);
    }
}
