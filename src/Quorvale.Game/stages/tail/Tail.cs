/*
 * Keeps the tail on its holder and decides when it changes hands. A trigger contact runs Touch,
 * which checks the cool-down and the sides and passes a valid taker to Grab; Grab reaches Init
 * directly or through RPC_Tail_Init on the peers. Init records the owner, restarts the cool-down,
 * hangs the tail on a bone and has the stage refresh its scores. The stage's first hand-out passes
 * showEff as false, which skips the toast, the burst and the bots' jump zone.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using KnockoutGame.TailGrab;

namespace KnockoutGame;

/// <summary>
/// The one tail in play: it hangs on its holder, and a character of the other side that touches it takes it after
/// the cool-down. The deciding side judges the touch; every peer moves the tail through <see cref="Init"/>.
/// </summary>
public sealed class Tail : Component
{
    public const string GetTailKey = "UIGame.TeamGetTail", LoseTailKey = "UIGame.TeamLoseTail";
    public const float CoolDownSeconds = 1f, AiJumpSeconds = 0.5f;
    const string HideJumpCall = "hide_zone_ai_jump";
    /// <summary>The model nodes the tail hangs on, by character id.</summary>
    public static readonly string[] TailPaths =
    [
        "Dino/Dino_Center/Tail1/Tail2",
        "character_1_UI/mixamorig_Hips/mixamorig_Spine/mixamorig_Spine1/mixamorig_Spine2",
        "character_2_UI/root/pelvis/tail_01/tail_02",
    ];

    public GameObject? owner;
    /// <summary>
    /// Runs on below zero; Touch asks only whether it is still positive.
    /// </summary>
    public float cd;
    /// <summary>
    /// This and the next two arrays share their index with TailPaths, so a new character needs an
    /// entry in all four.
    /// </summary>
    public Vector3[] initPosArr = [new(0.05f, 0, 0), new(0.3f, -0.05f, 0), new(0.05f, 0, 0)];
    public Vector3[] initRotationArr = [Vector3.Zero, Vector3.Zero, Vector3.Zero];
    public Vector3[] initScaleArr = [Vector3.One, Vector3.One, Vector3.One];
    public NetworkTemplate TailEffect = TailModel.EffectTemplate;
    public TailGraberStage? tailGraberStage;
    public GameObject? zoneAiJump;

    protected override void Awake() => tailGraberStage ??= Context.FindObjectOfType<TailGraberStage>();

    protected override void Update() => cd -= Time.DeltaTime;

    protected override void OnTriggerEnter(Collider other) => Touch(other.GameObject);

    /// <summary>The grab rule: a shown character of the other side, after the cool-down, judged by the deciding side.</summary>
    public void Touch(GameObject toucher)
    {
        if (cd > 0) return;
        // The collider may sit on a child of the character, so the parents are searched too.
        var entering = toucher.GetComponent<PlayerCore>() ?? toucher.GetComponentInParent<PlayerCore>();
        if (entering == null || entering.GameObject == owner || entering.GameObject.Tag != PlayerCore.TagPlayer || MultiplayerManager.IsMultClient()) return;
        // TeamOf gives -1 for no owner or no team: an unowned tail can be taken by anyone with a
        // team, while two characters without one count as the same side.
        if (entering.IsModelHided() || TeamOf(entering.GameObject) == TeamOf(owner)) return;
        Grab(entering);
    }

    /// <summary>The deciding side hands the tail over: at once offline, through the call to every peer online.</summary>
    public void Grab(PlayerCore entering)
    {
        var view = GetComponent<NetworkView>();
        // The view id is sent because each peer looks up its own copy of the character by it;
        // without usable ids on both, the change is made locally.
        if (view is { Session.InRoom: true } && view.ViewId != 0 && entering.networkView is { ViewId: not 0 } target)
            view.RPC(nameof(RPC_Tail_Init), RpcTarget.All, target.ViewId, true);
        else Init(entering.GameObject, true);
    }

    public void RPC_Tail_Init(int viewId, bool showEff, RemoteCallInfo info)
    {
        var view = GetComponent<NetworkView>();
        if (!RemoteSender.IsMaster(view, info, nameof(RPC_Tail_Init))) return;
        // Returning here leaves the old owner and cool-down as they were.
        if (view?.Session?.Find(viewId)?.GameObject is not { } target || target.GetComponent<PlayerCore>() == null)
        {
            Log.Warning($"RPC_Tail_Init for view {viewId}, which is no character here, dropped");
            return;
        }
        Init(target, showEff);
    }

    public void Init(GameObject newOwner, bool showEff)
    {
        var stage = tailGraberStage ??= Context.FindObjectOfType<TailGraberStage>();
        // On a peer that did not spawn the tail, the quiet first hand-out is where the stage
        // learns of it; without that UpdateScore would find no holder.
        if (showEff) Toast(newOwner);
        else if (stage != null && stage.tailCtrl == null) stage.tailCtrl = this;
        owner = newOwner;
        cd = CoolDownSeconds;
        Attach(newOwner);
        if (showEff)
        {
            var at = newOwner.Transform.Position;
            if (!Context.Templates.Has(TailEffect.Name)) TailEffect.RegisterIn(Context.Templates);
            Context.Templates.Instantiate(TailEffect.Name, null, at, Quaternion.Identity);
            // Drops a hide still pending from an earlier grab, which would otherwise close the
            // zone before this grab's half second is up.
            CancelInvoke(HideJumpCall);
            zoneAiJump?.SetActive(true);
            Invoke(HideJumpCall, hideZoneAIJump, AiJumpSeconds);
        }
        // Comes after owner is set, because the score and the bots' target are read from it.
        stage?.UpdateScore();
    }

    public void hideZoneAIJump() => zoneAiJump?.SetActive(false);

    void Toast(GameObject newOwner)
    {
        var host = Context.Services.Get<ILocalPlayerHost>();
        int ownTeam = host?.PlayerTeamId ?? 0;
        bool ours = TeamOf(newOwner) == ownTeam;
        // When the player's own side gains the tail, only the one who took it sees a toast; when
        // the other side does, the player gets the losing one.
        if (ours && host?.Player != newOwner) return;
        string key = ours ? GetTailKey : LoseTailKey;
        var color = ours ? Global.Ins.UIGameToastGreenColor : Global.Ins.UIGameToastOrangeColor;
        Context.Services.Get<IGameToastSink>()?.Show(FormTexts.GetString(Context, key), new ToastBarParams().Time, color, 0);
    }

    void Attach(GameObject newOwner)
    {
        if (newOwner.GetComponent<PlayerCore>() is not { } core) return;
        // Missing skin or player data falls back to the first character.
        int id = core.playerCommonSkin?.multPlayerInfo?.characterId ?? 0;
        if (id < 0 || id >= TailPaths.Length)
        {
            Log.Warning($"character id {id} has no tail node; the tail hangs as on the first character");
            id = 0;
        }
        // The local values below are offsets from the bone: id 1 hangs at (0.3, -0.05, 0) from its
        // node.
        Transform.SetParent(CharacterBones.Find(core, TailPaths[id]), worldPositionStays: false);
        Transform.LocalPosition = initPosArr[id];
        Transform.LocalRotation = MathUtil.FromEulerDegrees(initRotationArr[id]);
        Transform.LocalScale = initScaleArr[id];
    }

    static int TeamOf(GameObject? go) => go?.GetComponent<PlayerTeamExtend>()?.TeamID ?? -1;
}
