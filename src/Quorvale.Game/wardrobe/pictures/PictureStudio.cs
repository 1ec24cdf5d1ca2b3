using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Rendering;

namespace Quorvale;

/// <summary>
/// Takes the item pictures: the game's own three character models, built once far below the stages in the
/// persistent scene and switched off between pictures (so they are neither drawn nor updated), are dressed
/// in the item, posed and framed on the part that shows it, then drawn by the CPU renderer.
/// </summary>
sealed class PictureStudio
{
    const float FieldOfView = 30f;
    // Two samples a side: at icon size three look the same and cost twice as much.
    const int Samples = 2;
    static readonly Vector3 Place = new(0, -500, 0);

    readonly EngineContext _context;
    GameObject? _root;
    /// <summary>The dinosaur, the boy and the monster, by character id.</summary>
    GameObject[] _models = [];
    Character_1_Skin _boy = null!;
    Character_2_Skin _monster = null!;

    public PictureStudio(EngineContext context) { _context = context; }

    /// <summary>
    /// Dresses, poses and frames the model for an item and takes what the picture shows; drawing it
    /// (<see cref="StudioFrame.Render"/>) needs nothing of the scene any more.
    /// </summary>
    public StudioFrame Prepare(ItemPictureKey key, int size)
    {
        var root = Build();
        root.SetActive(true);
        try
        {
            int character = key.Category == "character" ? Math.Clamp(key.Id, 0, 2) : key.Character;
            for (int i = 0; i < _models.Length; i++) _models[i].SetActive(i == character);
            var model = _models[character];
            var item = Dress(key, character, model.GetComponent<ICommonSkin>()!);
            Pose(model, key);
            var shot = StudioShot.For(key);
            var library = MeshLibrary.Of(_context);
            var visible = ModelSnapshot.VisibleParts(model);
            var framed = Focus(shot.Focus, model, item, visible);
            if (shot.Focus == StudioFocus.ItemAlone) visible = framed;
            var focus = ModelSnapshot.Capture(framed, library);
            var (eye, target) = ModelSnapshot.Frame(ModelSnapshot.Points(focus), shot.Direction, FieldOfView, shot.Margin);
            // The light comes from above the camera's left shoulder, whichever side the camera looks from.
            var ahead = -shot.Direction;
            var light = new SceneEnvironment
            {
                AmbientGround = Color.FromRgb(150, 135, 130),
                LightDirection = Vector3.Normalize(ahead * 0.6f - Vector3.UnitY + Vector3.Normalize(Vector3.Cross(Vector3.UnitY, ahead)) * 0.35f),
            };
            return new StudioFrame(ModelSnapshot.Capture(visible, library), eye, target, FieldOfView, light, model.Transform.Position, size, Samples);
        }
        finally { root.SetActive(false); }
    }

    GameObject Build()
    {
        if (_root is { IsDestroyed: false }) return _root;
        _root = _context.Scenes.Persistent.CreateObject("ItemPictureStudio");
        _root.Transform.Position = Place;
        _boy = BoyModel.Build(_root, null);
        _monster = MonsterModel.Build(_root, null);
        _models = [DinoModel.Build(_root, null).GameObject, _boy.GameObject, _monster.GameObject];
        _root.SetActive(false);
        return _root;
    }

    /// <summary>Puts the item on over the character's default look; returns the item's own object, if it has one.</summary>
    GameObject? Dress(ItemPictureKey key, int character, ICommonSkin skin)
    {
        var look = new MultiplayerManager.MultPlayerInfo { characterId = character };
        int id = key.Id;
        switch (key.Category, character)
        {
            case ("skin", LookIds.Dino): look.skinId = id; break;
            case ("face", _): look.faceId = look.face2Id = id; break;
            case ("hat", _): look.hatId = look.hat1Id = look.hat2Id = id; break;
            case ("glasses", _): look.glassesId = look.glasses2Id = id; break;
            case ("skin", LookIds.Monster): look.skin2Id = id; break;
            case ("tail", _): look.tail2Id = id; break;
            case ("part", _): look.part2Id = id; break;
            case ("glove", _): look.glove2Id = id; break;
            case ("shirt", _): look.shirt1Id = id; break;
            case ("trouser", _): look.trouser1Id = id; break;
            case ("shoe", _): look.shoe1Id = id; break;
            case ("suit", LookIds.Boy):
                var suits = CommonConfigs.GetCharacter1Suits();
                if (id >= 0 && id < suits.Count)
                {
                    var suit = suits[id];
                    (look.hat1Id, look.shirt1Id, look.trouser1Id, look.shoe1Id) = (suit.Hat?.id ?? 0, suit.Shirt?.id ?? 0, suit.Trouser?.id ?? 0, suit.Shoe?.id ?? 0);
                }
                break;
        }
        skin.SetSkinsByMultPlayerInfo(look);
        return (key.Category, character) switch
        {
            ("tail", LookIds.Monster) => Worn(_monster.tail, id),
            ("part", LookIds.Monster) => Worn(_monster.part, id),
            ("glove", LookIds.Monster) => Worn(_monster.glove, id),
            ("shirt", LookIds.Boy) => _boy.shirt.ElementAtOrDefault(id),
            ("trouser", LookIds.Boy) => _boy.trouser.ElementAtOrDefault(id),
            ("shoe", LookIds.Boy) => _boy.shoe.ElementAtOrDefault(id),
            _ => null,
        };
    }

    /// <summary>Items counted from 1, with 0 for none.</summary>
    static GameObject? Worn(GameObject[] items, int id) => id >= 1 && id <= items.Length ? items[id - 1] : null;

    static void Pose(GameObject model, ItemPictureKey key)
    {
        if (model.GetComponent<ModelAnimator>() is not { } animator) return;
        animator.Rebind();
        if (key.Category != "motion") return;
        animator.Play(CharacterAnimations.Emote(key.Id));
        animator.Step(CharacterAnimations.EmoteHighlight(key.Id));
    }

    static List<MeshRenderer> Focus(StudioFocus focus, GameObject model, GameObject? item, List<MeshRenderer> parts)
    {
        List<MeshRenderer>? chosen = focus switch
        {
            StudioFocus.Head => model.Transform.Find("Body/Head") is { } head ? ModelSnapshot.VisibleParts(head.GameObject) : null,
            StudioFocus.Item or StudioFocus.ItemAndHead or StudioFocus.ItemAlone when item != null => LinkedParts.RenderersOf(item).Where(r => r.Enabled && r.GameObject.ActiveInHierarchy)
                .Concat(focus == StudioFocus.ItemAndHead ? Focus(StudioFocus.Head, model, null, []) : []).ToList(),
            _ => null,
        };
        return chosen is { Count: > 0 } ? chosen : parts;
    }
}
