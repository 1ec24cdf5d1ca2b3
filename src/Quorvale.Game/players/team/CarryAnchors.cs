using System.Numerics;
using Quorvale.Engine;

namespace Quorvale;

/// <summary>The anchors on a character's head where carried things sit (pigeon, egg or cake, extensions, bombs).</summary>
public static class CarryAnchors
{
    /// <summary>The skeleton path of the mouth bone, as the stages name it.</summary>
    public const string MouthBonePath = "Dino/Dino_Center/Spine1/Spine2/Head/Mouth_Top1/Mouth_Top2";

    public readonly record struct Anchor(string Name, Vector3 LocalPosition, float? UniformScale);

    public static readonly Anchor PigeonRoot = new("pigeon_root", new(-0.441f, 0.113f, -0.271f), 0.7f);
    public static readonly Anchor EggRoot = new("egg_root", new(0, -0.336f, -0.015f), null);
    public static readonly Anchor ExtendRoot = new("extend_root", new(-0.441f, 0.113f, -0.271f), 0.7f);
    public static readonly Anchor BombRoot = new("bomb_root", new(0, -0.336f, -0.015f), null);

    /// <summary>The character's mouth bone, on whichever model it shows (see <see cref="CharacterBones"/>).</summary>
    public static Transform MouthBone(PlayerCore core) => CharacterBones.Find(core, MouthBonePath);

    public static Transform Make(Transform parent, Anchor anchor)
    {
        var t = parent.GameObject.Scene.CreateObject(anchor.Name, parent).Transform;
        t.LocalPosition = anchor.LocalPosition;
        t.LocalRotation = MathUtil.Euler(90, 0, 0);
        if (anchor.UniformScale is { } s) t.LocalScale = new Vector3(s);
        return t;
    }
}
