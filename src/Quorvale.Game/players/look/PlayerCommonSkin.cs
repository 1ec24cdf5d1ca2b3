using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Rendering;

namespace Quorvale;

/// <summary>
/// The character's look: shows the model of the record's character and dresses it. The dinosaur model is
/// never switched off (others find parts under it); while another character shows, its renderers are off.
/// </summary>
public sealed class PlayerCommonSkin : Component
{
    /// <summary>The three models by character id: "Dino", "character_1_UI", "character_2_UI".</summary>
    public GameObject?[] playerCharacter = new GameObject?[3];
    public MeshRenderer[] character0MeshRendererArr = [];
    public MeshRenderer[] character0TeethMeshRenderer = [];
    public ModelAnimator? animator;
    public PlayerCore? pc;
    /// <summary>The record last applied (the caller's own object, after the character id was made showable).</summary>
    public MultiplayerManager.MultPlayerInfo? multPlayerInfo;

    protected override void Start()
    {
        pc ??= GetComponent<PlayerCore>();
        if (pc == null) return;
        if (pc.IsAI) SetSkinsByMultPlayerInfo(pc.AiMultInfo);
        else if (!pc.IsOtherPlayer) SetSkinsByMultPlayerInfo(MultiplayerManager.GenMultPlayerInfo(-1));
    }

    public void SetSkinsByMultPlayerInfo(MultiplayerManager.MultPlayerInfo infoStruct)
    {
        int id = infoStruct.characterId = LookIds.ShownCharacter(infoStruct.characterId, Log);
        var dino = playerCharacter[LookIds.Dino]?.GetComponent<PlayerSkin>();
        dino?.SetHat(0);
        dino?.SetGlasses(0);
        multPlayerInfo = infoStruct;
        foreach (var r in character0MeshRendererArr) r.Enabled = id == LookIds.Dino;
        foreach (var r in character0TeethMeshRenderer) r.Enabled = id == LookIds.Dino;
        if (playerCharacter[LookIds.Dino]?.GetComponent<ModelAnimator>() is { } dinoAnimator) dinoAnimator.Enabled = id == LookIds.Dino;
        for (int i = 1; i < playerCharacter.Length; i++) playerCharacter[i]?.SetActive(false);
        var model = playerCharacter[id];
        if (model == null)
        {
            Log.Warning($"Character {GameObject} has no model for character {id}");
            return;
        }
        model.SetActive(true);
        animator = model.GetComponent<ModelAnimator>();
        model.GetComponent<ICommonSkin>()?.SetSkinsByMultPlayerInfo(infoStruct);
        if (pc == null) return;
        pc.animator = animator;
        pc.playerSound?.UpdateClipByCharacter(infoStruct);
        if (!pc.IsAI && pc.GetPlayerMover() is { } mover) mover.anim = animator;
        if (pc.GetComponent<AIMover>() is { } aiMover) aiMover.anim = animator;
        if (pc.GetComponent<AiAnimation>() is { } aiAnimation) aiAnimation.anim = animator;
    }
}
