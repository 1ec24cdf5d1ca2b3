using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Characters;

namespace Quorvale;

/// <summary>The character's small queries and operations that other subsystems call.</summary>
public partial class PlayerCore
{
    const string PushOffCall = "push_off";
    const float PushSeconds = 0.2f;
    public const string HitEffectPath = "Prefabs/Effects/EffectHit";
    public const string BakedMeshName = "_runtime_combined_mesh";

    /// <summary>The team extension, added on first request; null once the character's object is gone.</summary>
    public PlayerTeamExtend? GetPTE()
    {
        if (IsDestroyRequested) return null;
        return GetComponent<PlayerTeamExtend>() ?? AddComponent<PlayerTeamExtend>();
    }

    /// <summary>The human mover; null for bots.</summary>
    public PlayerMover? GetPlayerMover() => PlayerMover ??= GetComponent<PlayerMover>();

    public IBotMover? GetAIMover() => AIMover ??= GetComponent<IBotMover>();

    public void ShowModel() => Modelroot?.SetActive(true);

    public void HideModel() => Modelroot?.SetActive(false);

    /// <summary>True while the model is hidden: dead, out, or fallen out of the world.</summary>
    public bool IsModelHided() => Modelroot != null && !Modelroot.ActiveSelf;

    /// <summary>The graph's active state ("Die" while dead, "Win" after winning).</summary>
    public string FSMActiveName() => FSM?.ActiveStateName ?? "";

    public bool GetWatcherMode() => WatcherMode;

    public void SetRespawn(Vector3 position) => RespawnPos = position;

    public void SetXRayColor(float r, float g, float b, float a) => XRayTint.Set(BodyRenderer, new Color(r, g, b, a));

    /// <summary>Switches on the human mover and the kit's movement component, whichever the character has.</summary>
    public void EnableECMMovements()
    {
        if (GetPlayerMover() is { } mover) mover.Enabled = true;
        if (GetComponent<CharacterMovement>() is { } kit) kit.Enabled = true;
    }

    /// <summary>Freezes the character's mover; a non-deciding peer leaves that to the deciding one.</summary>
    public void AutoFreezeMovement()
    {
        if (MultiplayerManager.IsMultClient()) return;
        if (IsAI) GetAIMover()?.FreezeMovement();
        else GetPlayerMover()?.FreezeMovement();
    }

    /// <summary>Opens the push box for a moment; it also closes when the object is switched off.</summary>
    public void StartPush()
    {
        if (PushHitCollider == null) return;
        PushHitCollider.Enabled = true;
        Invoke(PushOffCall, () =>
        {
            if (GameObject.ActiveInHierarchy) PushHitCollider.Enabled = false;
        }, PushSeconds);
    }

    public void DestroySelf() => Context.Destroy(GameObject);

    /// <summary>
    /// Replaces the previous combined mesh by a new holder under <paramref name="meshParent"/>. The drawing layer
    /// already batches each model's parts, so the holder only marks the bake; the parts stay where they are.
    /// </summary>
    public void BakeMesh(GameObject meshParent, GameObject[] parts)
    {
        if (BakedMesh != null) Context.Destroy(BakedMesh);
        BakedMesh = Scene.CreateObject(BakedMeshName, meshParent.Transform);
    }

    /// <summary>The anchor for carried things on the mouth bone, made on first call.</summary>
    public Transform GetExtendRoot() =>
        ExtendRoot ??= CarryAnchors.Make(CarryAnchors.MouthBone(this), CarryAnchors.ExtendRoot);

    /// <summary>The bomb anchor, made under the first parent given; later parents are ignored.</summary>
    public Transform GetBombRoot(Transform parent) => BombRoot ??= CarryAnchors.Make(parent, CarryAnchors.BombRoot);

    public MultiplayerManager.MultPlayerInfo GetAiMultInfo() => AiMultInfo;

    /// <summary>Takes the record as the bot's look, keeping a nickname and id already written.</summary>
    public void SetAiSkinInfo(MultiplayerManager.MultPlayerInfo info)
    {
        if (AiNicknameDone) info.nickname = AiMultInfo.nickname;
        if (AiPidDone) info.playerId = AiMultInfo.playerId;
        AiMultInfo = info;
        AiSkinDone = true;
    }

    /// <summary>Writes the bot's nickname into its look record.</summary>
    public void SetAiNickname(string name)
    {
        AiMultInfo.nickname = name;
        AiNicknameDone = true;
    }

    /// <summary>Writes the bot's player id into its look record.</summary>
    public void SetAiPid(string id)
    {
        AiMultInfo.playerId = id;
        AiPidDone = true;
    }

    public void PlayUISoundStartRun() => PlayerVoices.Play(Context, PlayerVoices.StartRun(CharacterId));

    public void PlayUISoundSuccess() => PlayerVoices.Play(Context, PlayerVoices.Success(CharacterId));

    /// <summary>The hit flash at the character, on this peer only.</summary>
    public void ShowHitEffect() => EffectSpawner.Spawn(Context, HitEffectPath, Transform.Position);

    int? CharacterId => playerCommonSkin?.multPlayerInfo?.characterId;
}
