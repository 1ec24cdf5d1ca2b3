using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Tweens;

namespace Quorvale;

/// <summary>
/// What team stages and carrying stages need of a character: its side, the anchors for carried things, the hammer
/// it swings and the glowing ring in its side's colour.
/// </summary>
public sealed partial class PlayerTeamExtend : Component
{
    public const string GhostChildName = "TeamGhostPlayer";

    /// <summary>0 the blue team, any other value the red team.</summary>
    public int TeamID;
    public Transform? pigeonRoot;
    public Transform? eggRoot;
    public PlayerCore? playerCore;
    /// <summary>The hammer handed out by a stage; its first child is the part that swings.</summary>
    public Transform? hammer;

    Tween? _hammerTween;

    protected override void Awake()
    {
        playerCore = GetComponent<PlayerCore>();
        if (playerCore == null) return;
        var mouth = CarryAnchors.MouthBone(playerCore);
        pigeonRoot = CarryAnchors.Make(mouth, CarryAnchors.PigeonRoot);
        eggRoot = CarryAnchors.Make(mouth, CarryAnchors.EggRoot);
    }

    protected override void Start()
    {
        if (playerCore is { IsAI: true } core && !MultiplayerManager.IsMultClient() && core.GetAIMover() is { } mover) mover.autoPush = true;
        EventManager.Ins.Subscribe(GameManagerEvents.TURN_START, this, OnTurnStart);
        EventManager.Ins.Subscribe(GameManagerEvents.TURN_END, this, OnTurnEnd);
    }

    protected override void OnDestroy()
    {
        EventManager.Ins.Unsubscribe(GameManagerEvents.TURN_START, this);
        EventManager.Ins.Unsubscribe(GameManagerEvents.TURN_END, this);
    }

    public void SetHammer(Transform hammerTransform) => hammer = hammerTransform;

    public bool IsHammerIng() => _hammerTween is { IsActive: true };

    /// <summary>One swing out and back (0.2 s in all); a request during a swing is ignored.</summary>
    public void HammerAnim()
    {
        if (IsHammerIng() || hammer == null || hammer.GameObject.IsDestroyed || hammer.ChildCount == 0) return;
        float z = MathUtil.Wrap360(Transform.LocalEulerAngles.Z);
        _hammerTween = hammer.GetChild(0).DoLocalRotate(new System.Numerics.Vector3(20, 100, z), 0.1f)
            .SetEase(Ease.Linear)
            .SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>Stops a swing where it is and removes the hammer (through the network online).</summary>
    public void DestroyHammer()
    {
        _hammerTween?.Kill();
        _hammerTween = null;
        if (hammer == null || hammer.GameObject.IsDestroyed) return;
        if (Global.Ins.MultMode && hammer.GameObject.GetComponent<NetworkView>() is { Session: { } session } view) session.Destroy(view);
        else Context.Destroy(hammer.GameObject);
        hammer = null;
    }

    /// <summary>A team id from a peer is kept to the teams that exist.</summary>
    public static int ClampTeamId(int teamId) => Math.Clamp(teamId, 0, Math.Max(0, Config.TeamNum - 1));

    /// <summary>Takes a side on every peer: removes a ghost rider, counts it on its side, tells the match about its local player and the display about the own human.</summary>
    public void AssignTeam(int teamId)
    {
        TeamID = ClampTeamId(teamId);
        if (Transform.Find(GhostChildName) is { } ghost)
        {
            Context.Destroy(ghost.GameObject);
            playerCore?.Modelroot?.Transform.Find("Dino")?.GameObject.SetActive(true);
            if (playerCore?.playerCommonSkin is { multPlayerInfo: { } look } skin) skin.SetSkinsByMultPlayerInfo(look);
        }
        if (Context.Services.Get<ILocalPlayerHost>() is { } host)
        {
            host.CountTeamMember(TeamID);
            if (host.Player == GameObject) host.PlayerTeamId = TeamID;
        }
        if (playerCore is { IsAI: false, IsOtherPlayer: false })
            EventManager.Ins.Dispatch(GameManagerEvents.UI_MULT_ADD_TEAM_ID, [TeamID]);
    }
}
