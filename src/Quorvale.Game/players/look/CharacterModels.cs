using Quorvale.Engine;
using Quorvale.Engine.Rendering;

namespace Quorvale;

/// <summary>Puts the three character models under a model root and wires the look components to them.</summary>
public static class CharacterModels
{
    /// <summary>
    /// Builds "Dino", "character_1_UI" and "character_2_UI" under <paramref name="modelRoot"/> and adds the
    /// character's <see cref="PlayerCommonSkin"/> to <paramref name="characterRoot"/> (after the dinosaur's look,
    /// so that a bot's random record exists before the common look applies it).
    /// </summary>
    public static PlayerCommonSkin AddToCharacter(GameObject characterRoot, GameObject modelRoot, PlayerCore? pc)
    {
        var models = Build(modelRoot, pc, characterRoot);
        var dino = models[LookIds.Dino].GetComponent<PlayerSkin>()!;
        if (pc != null)
        {
            dino.isAI = pc.IsAI;
            dino.isOtherPlayer = pc.IsOtherPlayer;
        }
        var common = characterRoot.AddComponent<PlayerCommonSkin>();
        common.playerCharacter = models;
        common.character0MeshRendererArr = models[LookIds.Dino].GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToArray();
        common.character0TeethMeshRenderer = dino.teethRenderer;
        common.pc = pc;
        return common;
    }

    /// <summary>A menu preview with the three models, the dinosaur shown.</summary>
    public static PlayerCommonUISkin AddPreview(GameObject root)
    {
        var preview = root.AddComponent<PlayerCommonUISkin>();
        preview.playerUIArr = Build(root, null, null);
        preview.Show(LookIds.Dino, isMine: false);
        return preview;
    }

    static GameObject[] Build(GameObject modelRoot, PlayerCore? pc, GameObject? playerCoreObject)
    {
        var dino = DinoModel.Build(modelRoot, playerCoreObject).GameObject;
        var boy = BoyModel.Build(modelRoot, pc).GameObject;
        var monster = MonsterModel.Build(modelRoot, pc).GameObject;
        boy.SetActive(false);
        monster.SetActive(false);
        return [dino, boy, monster];
    }
}
