using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace Quorvale;

/// <summary>Death, respawn, being put out by a team judgement, and falling out of the world.</summary>
public partial class PlayerCore
{
    public const float FallOutHeight = -200f;
    static readonly Vector3 DisabledPosition = new(0, -500, 0);
    // Copies hide only once they are in "Die", so the request is repeated at this pace while below.
    const float HideRepeatSeconds = 0.5f;
    double _nextHideRequest;

    /// <summary>The death of the character: reported to the match, which decides between respawn and elimination.</summary>
    public void OnDie(bool disable)
    {
        SendEvent(PlayerEvents.DIE);
        EventManager.Ins.Dispatch(GameManagerEvents.PLAYER_DIE, [PlayerId, Transform.Position, GameObject]);
        if (!IsAI) GetPlayerMover()?.FreezeMovement();
        else
        {
            if (MultiplayerManager.IsMultClient()) return;
            Brain?.Pause();
        }
        HideEverywhere();
        if (IsAI && Brain is { } brain) brain.Passed = false;
        if (disable) Transform.Position = DisabledPosition;
    }

    /// <summary>Back at the respawn point, shown and moving again through the "normal" state.</summary>
    public void Respawn()
    {
        Transform.Position = RespawnPos;
        if (Modelroot != null) Modelroot.Transform.LocalRotation = Quaternion.Identity;
        if (IsAI) Brain?.Recover();
        else
        {
            EventManager.Ins.Dispatch(GameManagerEvents.CAMERA_RESET);
            GetPlayerMover()?.UnfreezeMovement();
        }
        FinishState(PlayerGraph.KeyDie);
    }

    void OnTeamScore(object[] args)
    {
        if (args.Length < 4)
        {
            Log.Error("UI_TEAM_SCORE args length invalid: " + args.Length);
            return;
        }
        if (args[3] is not int winner || winner == GameManagerEvents.PlayerTeamIdAllPass) return;
        if (!StageRecord.TeamInKnockout(args[2])) return;
        if (GetComponent<PlayerTeamExtend>() is not { } team || team.TeamID == winner) return;
        AutoFreezeMovement();
        OnDie(true);
        EventManager.Ins.Dispatch(GameManagerEvents.PLAYER_FAIL, [PlayerId]);
    }

    void CheckFallOut()
    {
        if (!(Transform.Position.Y < FallOutHeight)) return;
        if (!Global.Ins.MultMode)
        {
            HideModel();
            return;
        }
        if (Time.Time < _nextHideRequest || !MayAskToHide) return;
        _nextHideRequest = Time.Time + HideRepeatSeconds;
        networkView?.RPC(nameof(RPC_HideModel), RpcTarget.All);
    }

    void HideEverywhere()
    {
        if (!Global.Ins.MultMode || networkView == null) HideModel();
        else if (MayAskToHide) networkView.RPC(nameof(RPC_HideModel), RpcTarget.All);
    }

    /// <summary>Only the owner and the master are heard on hiding; a third peer's copy waits for their call.</summary>
    bool MayAskToHide => networkView == null || networkView.IsMine || networkView.Session?.IsMasterClient == true;
}
