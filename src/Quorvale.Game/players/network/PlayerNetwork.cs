using System.Collections;
using Quorvale.Engine;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Input;
using Quorvale.Engine.Navigation;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;

namespace Quorvale;

/// <summary>
/// What a character does when the room creates it on a peer. The creating peer owns it: its movement runs and a
/// human publishes its look. Every other peer holds a copy that follows the owner's snapshots: the copy loses its
/// body and (a bot's) brain, mover and path parts, reads no input, and applies the look the room publishes for it.
/// The owner of a bot publishes the bot's record once its look, nickname and id are all set.
/// </summary>
public sealed class PlayerNetwork : Component, INetworkInstantiated
{
    public const float LookPollSeconds = 1f;
    const string LookPollCall = "look_poll";
    /// <summary>Animator values the owner streams for its copies' run and stun poses.</summary>
    static readonly string[] StreamedFloats = ["HorizontalSpeed"];
    static readonly string[] StreamedBools = ["enable_b"];
    /// <summary>The facing lives on a child, which the pose stream does not carry: its yaw travels as a value.</summary>
    public const string FacingYaw = "facing_yaw";

    PlayerCore? _core;
    NetworkView? _view;
    bool _lookFound;

    public bool IsCopy { get; private set; }

    PlayerCore? Core => _core ??= GetComponent<PlayerCore>();

    /// <summary>This engine's room manager (one per engine, so peers sharing a process keep theirs).</summary>
    MultiplayerManager? Manager => Context.FindObjectOfType<MultiplayerManager>() ?? MultiplayerManager.Ins;

    public void OnNetworkInstantiate(NetworkView view, object?[] data)
    {
        _view = view;
        if (Core is not { } core) { Log.Error($"{GameObject} is networked without a character"); return; }
        var session = view.Session;
        IsCopy = session is { InRoom: true } && view.OwnerActor != session.LocalActor;
        if (IsCopy) BecomeCopy(core);
        else BecomeOwn(core, view);
    }

    void BecomeCopy(PlayerCore core)
    {
        core.IsOtherPlayer = true;
        RemoveAll<Rigidbody>();
        // Whoever plays the owner's character, a brain of it (a bot, or a player a bot brain drives) runs there only.
        RemoveAll<AICore>();
        RemoveAll<DestinationFollower>();
        RemoveAll<PathAgent>();
        if (!core.IsAI)
        {
            core.MultFakeRgb?.SetActive(true);
            if (core.GetPlayerMover() is { } mover)
            {
                // An empty action set: the copy never reads this peer's keys, whatever re-enables it later.
                mover.InputActions = new InputSystem(Log);
                mover.Enabled = false;
            }
            foreach (var kit in GameObject.GetComponents<CharacterMovement>()) kit.Enabled = false;
            StartLookPoll(() => Manager?.SetPlayerSkinByViewId(GameObject, ViewId) ?? false, found => core.PlayerGetInfoDone = found);
            return;
        }
        RemoveAll<CharacterMovement>();
        core.AIMover = null;
        StartLookPoll(() => Manager?.UpdateRoomAiSkins(ViewId) ?? false, found => core.AiGetInfoDone = found);
    }

    void BecomeOwn(PlayerCore core, NetworkView view)
    {
        core.EnableECMMovements();
        if (!core.IsAI)
        {
            if (view.Session is { InRoom: true }) Manager?.SetMyPlayerInfo(view.ViewId);
            return;
        }
        StartLookPoll(() => Manager?.UpdateRoomAiSkins(ViewId) ?? false, found => core.AiGetInfoDone = found);
        if (view.Session is { InRoom: true }) StartCoroutine(PublishBotRecord(core, view));
    }

    int ViewId => _view?.ViewId ?? 0;

    /// <summary>Tries at once and then every second; once found, the poll ends one interval later.</summary>
    void StartLookPoll(Func<bool> apply, Action<bool> record)
    {
        _lookFound = false;
        InvokeRepeating(LookPollCall, () =>
        {
            if (_lookFound) { CancelInvoke(LookPollCall); return; }
            _lookFound = apply();
            record(_lookFound);
        }, 0f, LookPollSeconds);
    }

    /// <summary>The owner publishes the bot's record as soon as look, nickname and id are all set, in whatever order.</summary>
    IEnumerator PublishBotRecord(PlayerCore core, NetworkView view)
    {
        yield return null; // the creator sets the id right after the creation returns
        while (!(core.AiNicknameDone && core.AiSkinDone && core.AiPidDone)) yield return null;
        var record = core.GetAiMultInfo();
        record.viewId = view.ViewId;
        if (Manager is { } manager) manager.SetAiPlayerInfo(record);
        else Log.Warning($"No room manager to publish bot {view.ViewId}'s record");
    }

    // The owner writes its motion and facing into the snapshots; a copy poses its animator and turns from them.
    protected override void LateUpdate()
    {
        if (_view == null || GetComponent<NetworkTransformSync>() is not { } sync || Core is not { } core) return;
        var anim = core.animator;
        if (!IsCopy)
        {
            if (GetComponent<CharacterMovement>() is { Enabled: true } kit) sync.Velocity = kit.Velocity;
            if (core.Modelroot is { } own) sync.Parameters[FacingYaw] = own.Transform.EulerAngles.Y;
            if (anim == null) return;
            foreach (var name in StreamedFloats) sync.Parameters[name] = anim.GetFloat(name);
            foreach (var name in StreamedBools) sync.Parameters[name] = anim.GetBool(name) ? 1 : 0;
            return;
        }
        if (core.Modelroot is { } facing && sync.Parameters.TryGetValue(FacingYaw, out float yaw) && float.IsFinite(yaw))
            facing.Transform.Rotation = MathUtil.RotateTowards(facing.Transform.Rotation, MathUtil.Euler(0, yaw, 0), Config.RotationRate * Time.DeltaTime);
        if (anim == null) return;
        foreach (var name in StreamedFloats)
            if (sync.Parameters.TryGetValue(name, out float v) && float.IsFinite(v)) anim.SetFloat(name, v);
        foreach (var name in StreamedBools)
            if (sync.Parameters.TryGetValue(name, out float b)) anim.SetBool(name, b > 0.5f);
    }

    void RemoveAll<T>() where T : class
    {
        foreach (var c in GameObject.GetComponents<T>())
            if (c is Component component) Context.Destroy(component);
    }
}
