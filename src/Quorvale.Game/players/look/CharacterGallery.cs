/*
 * Fills a scene with a lit, camera-framed lawn and three rows of eight posed characters: dinosaurs
 * in front, monsters behind them, boys at the back. Build derives every outfit from the column
 * number by modular arithmetic and hands it to Add as a player info record. Add creates the
 * character through CharacterModels, dresses it, then attaches the GalleryActor that holds its
 * move, a shadow and a name tag. The models must exist and be dressed before the actor receives
 * the look component.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;

namespace Quorvale;

/// <summary>
/// A look-book scene: the dinosaur, the boy and the monster in many outfits, each row playing the moves,
/// with name tags. Register it with the scene manager (e.g. as "CharacterGallery") to open it in the window.
/// </summary>
public static class CharacterGallery
{
    public const string SceneName = "CharacterGallery";
    const int Columns = 8;
    const float Spacing = 2.1f;

    /// <summary>
    /// Indexed modulo its length in Add, so entries can be added or removed without touching the
    /// rows.
    /// </summary>
    static readonly string[] Moves =
    [
        CharacterAnimations.Idle, CharacterAnimations.Run, CharacterAnimations.Jump, CharacterAnimations.Push,
        CharacterAnimations.Stun, CharacterAnimations.Win, CharacterAnimations.Emote(0), CharacterAnimations.Emote(1),
    ];

    public static void Build(Scene scene)
    {
        // Runs before skinConfigs is read below, whose list counts limit the boy's ids.
        ShippedCatalogue.EnsureLoaded(scene.Context);
        scene.Environment.AmbientGround = Color.FromRgb(150, 135, 120);
        var cam = scene.CreateObject("Main Camera");
        cam.Transform.Position = new Vector3(0, 4.6f, -9.5f);
        cam.Transform.LookAt(new Vector3(0, 1.1f, 2.4f));
        cam.AddComponent<Camera>().FieldOfView = 50f;
        var ground = ShapeKit.Part(scene.CreateObject("Ground"), "Lawn", PrimitiveShape.Cylinder, new(0, -0.5f, 2.5f), new(26, 0.5f, 16), Color.FromRgb(132, 208, 98));
        ground.CastShadow = false;

        var skins = CommonConfigs.skinConfigs;
        for (int col = 0; col < Columns; col++)
        {
            // Row 0: dinosaurs through bodies, faces, hats and glasses; row 1: monsters; row 2: the boy's outfits and more dinosaurs.
            Add(scene, 0, col, new MultiplayerManager.MultPlayerInfo
            {
                characterId = 0, skinId = col * 5, faceId = col * 9 + 1, hatId = col % 2 == 0 ? col * 17 + 3 : 0, glassesId = col % 2 == 1 ? col * 3 + 1 : 0,
                nickname = DinoName(col),
            });
            // Ids cycle at different lengths so that the combinations vary: tails repeat after
            // five columns and back items after seven. Columns 0, 3 and 6 get hat id 0, and odd
            // columns get glove id 0.
            Add(scene, 1, col, new MultiplayerManager.MultPlayerInfo
            {
                characterId = 2, skin2Id = col + 2, glasses2Id = col, face2Id = col + 1, hat2Id = col % 3 == 0 ? 0 : col + 1,
                tail2Id = col % 5 + 1, part2Id = col % 7 + 1, glove2Id = col % 2 == 0 ? col % 5 + 1 : 0, nickname = "Monster" + (col + 1),
            });
            // Math.Max(1, Count) keeps the modulus from being zero, which would throw when a list
            // is empty; the id is then 0. With 10 hats, column 5 gives 16 % 10 = 6.
            Add(scene, 2, col, new MultiplayerManager.MultPlayerInfo
            {
                characterId = 1, hat1Id = col % 4 == 3 ? 0 : (col * 3 + 1) % Math.Max(1, skins.hat1List.Count), shirt1Id = col * 3 % Math.Max(1, skins.shirt1List.Count),
                trouser1Id = col * 2 % Math.Max(1, skins.trouser1List.Count), shoe1Id = col % 4, nickname = "小明" + col,
            }, showBoy: true);
        }
    }

    static string DinoName(int col) => col switch { 0 => "小恐龙", 1 => "Dino", 2 => "快乐的大恐龙宝宝", 3 => "Rex🦖", _ => "恐龙" + col };

    static void Add(Scene scene, int row, int col, MultiplayerManager.MultPlayerInfo look, bool showBoy = false)
    {
        var root = scene.CreateObject($"Character {row}-{col}");
        // Dividing by 2f keeps the half: the middle is 3.5, so columns run from x = -7.35 to 7.35
        // and the row is centred on the camera.
        root.Transform.Position = new Vector3((col - (Columns - 1) / 2f) * Spacing, 0, row * 2.6f);
        // Fans the row from 166 to 194 degrees. The 3.5 is the middle of eight columns and has to
        // follow any change to Columns.
        root.Transform.Rotation = MathUtil.Euler(0, 180 + (col - 3.5f) * 4, 0);
        var modelRoot = ShapeKit.Node(root, "Model", Vector3.Zero);
        var common = CharacterModels.AddToCharacter(root, modelRoot, null);
        if (showBoy)
        {
            // The boy only shows in the wardrobe: dress his model directly, as the wardrobe does.
            common.SetSkinsByMultPlayerInfo(new MultiplayerManager.MultPlayerInfo { characterId = 2 });
            // The record above selects character 2, so the monster is switched off here; the boy
            // must be switched on because CharacterModels.Build leaves him inactive.
            common.playerCharacter[LookIds.Monster]?.SetActive(false);
            var boy = common.playerCharacter[LookIds.Boy]!;
            boy.SetActive(true);
            boy.GetComponent<Character_1_Skin>()!.SetSkinsByMultPlayerInfo(look);
            // The actor below is given the common look, not the boy, so the look's animator has to
            // be the one on his model.
            common.animator = boy.GetComponent<Engine.Animation.ModelAnimator>();
        }
        else common.SetSkinsByMultPlayerInfo(look);
        var actor = root.AddComponent<GalleryActor>();
        actor.Look = common;
        // Shifts the moves by three per row, so neighbours in a column differ: column 0 shows
        // Idle, Push and Emote(0) from front to back.
        actor.State = Moves[(col + row * 3) % Moves.Length];
        actor.Speed = actor.State == CharacterAnimations.Run ? 5f : 0f;
        root.AddComponent<BlobShadow>().Radius = 0.6f;
        var tag = PlayerNameBubble.Attach(root, null);
        tag.setName(look.nickname, greenBg: row == 2);
        if (row == 1) tag.UpdateBg(col % 2);
    }
}
