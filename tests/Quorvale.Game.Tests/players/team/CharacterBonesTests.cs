/*
 * Checks that bone paths written for several character skeletons resolve on whichever model a
 * character shows, and that carried things stay placed when models are switched off. Character
 * builds a headless world, spawns a bot in it and steps three frames, so each test starts from a
 * settled scene. The tests then resolve paths through CharacterBones.Find, or read the egg and
 * pigeon roots of the team component. Failed lookups are judged by what the context's MemoryLog
 * has recorded.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests;

public sealed class CharacterBonesTests
{
    /// <summary>Every skeleton path the stages name: the carry anchors, the hammer and the tails by character.</summary>
    static readonly string[] Paths =
    [
        CarryAnchors.MouthBonePath, "Dino/Dino_Center/Spine1", "Dino/Dino_Center/Tail1/Tail2",
        "character_1_UI/mixamorig_Hips/mixamorig_Spine/mixamorig_Spine1/mixamorig_Spine2", "character_2_UI/root/pelvis/tail_01/tail_02",
    ];

    /// <summary>
    /// A null id spawns the bot without looks and skips the skin info, which covers a character
    /// that shows none of the numbered models.
    /// </summary>
    static (HeadlessHost Host, PlayerCore Core) Character(int? characterId)
    {
        var host = new HeadlessHost(new EngineContext(new MemoryLog(), new SystemRandom(1)));
        TestWorld.Enter(host.Context);
        var core = CharacterFactory.Bot(host.Scene, new Vector3(3, 0, 4), "player_1", "bot", looks: characterId != null);
        if (characterId is { } id) core.SetAiSkinInfo(new MultiplayerManager.MultPlayerInfo { characterId = id });
        core.GetPTE();
        host.Step(3);
        return (host, core);
    }

    /// <summary>The head of the model shown (the boy's record shows the dinosaur), or the head bone without looks.</summary>
    static Transform ShownHead(PlayerCore core, int? characterId) => characterId switch
    {
        null => CharacterBones.Of(core)[CharacterBones.Bone.Head],
        2 => core.Modelroot!.Transform.Find("character_2_UI/Body/Head")!,
        _ => core.Modelroot!.Transform.Find("Dino/Body/Head")!,
    };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(null)]
    public void Every_named_path_reaches_a_bone_on_the_model_shown_without_a_warning(int? characterId)
    {
        var (host, core) = Character(characterId);
        var team = core.GetPTE()!;
        var facing = core.Modelroot!.Transform;
        // Measured in the model root's own space, so the height and forward checks below do not
        // depend on where the bot stands or which way it faces.
        var head = facing.InverseTransformPoint(ShownHead(core, characterId).Position);
        var egg = facing.InverseTransformPoint(team.eggRoot!.Position);
        var pigeon = facing.InverseTransformPoint(team.pigeonRoot!.Position);

        // Being active in the hierarchy matters: a path that resolved to a bone of a hidden model
        // would fail here.
        Assert.All(Paths, p => Assert.True(CharacterBones.Find(core, p).GameObject.ActiveInHierarchy));
        // Five paths must come down to three transforms, so paths written for different skeletons
        // share a bone.
        Assert.Equal(3, Paths.Select(p => CharacterBones.Find(core, p)).Distinct().Count());
        Assert.DoesNotContain(((MemoryLog)host.Context.Log).Lines, l => l.Level != LogLevel.Info && l.Message.Contains("bone", StringComparison.OrdinalIgnoreCase));
        // A carried egg or cake rides on top of the head, a pigeon before the face.
        Assert.InRange(egg.Y - head.Y, 0.35f, 0.7f);
        // The absolute gap checks only the distance; the next assertion fixes the direction, with
        // the pigeon further forward.
        Assert.InRange(MathF.Abs(egg.Z - pigeon.Z), 0.3f, 0.7f);
        Assert.True(pigeon.Z > egg.Z);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Hiding_a_model_keeps_what_the_character_carries_where_it_was(int characterId)
    {
        var (host, core) = Character(characterId);
        var egg = host.Scene.CreateObject("egg_1", core.GetPTE()!.eggRoot).Transform;
        host.Step(2);
        var before = egg.Position;

        // Both models are switched off whichever one is shown, so an anchor hanging under either
        // would turn inactive and take the egg with it.
        foreach (var model in new[] { "Dino", "character_2_UI" }) core.Modelroot!.Transform.Find(model)!.GameObject.SetActive(false);
        host.Step(2);

        Assert.True(egg.GameObject.ActiveInHierarchy);
        Assert.True(Vector3.Distance(before, egg.Position) < 0.01f);
    }

    [Fact]
    public void A_path_no_bone_matches_is_logged_and_hangs_on_the_spine()
    {
        var (host, core) = Character(0);
        // An unmatched path gives the very transform of the spine path, not null or a new object.
        Assert.Same(CharacterBones.Find(core, "Dino/Dino_Center/Spine1"), CharacterBones.Find(core, "Dino/Wing"));
        Assert.Contains(((MemoryLog)host.Context.Log).Lines, l => l.Message.Contains("no bone matches \"Dino/Wing\"", StringComparison.Ordinal));
    }
}
