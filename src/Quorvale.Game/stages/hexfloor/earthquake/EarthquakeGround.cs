using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Audio;
using Quorvale.Engine.Networking;

namespace KnockoutGame.Earthquake;

/// <summary>
/// One plate of the grid, on the body its animator moves. It rises with a normal look (one of its variants) or its
/// dead one and sinks again; the deciding side runs the animation and sets the look, which online reaches the other
/// peers through "RPC_SetGroundType". A dead plate holds a player like any other but hands on no plate and never
/// opens its bot destination, so whoever stays on it sinks with it.
/// </summary>
public sealed class EarthquakeGround : Component
{
    public (int Row, int Column) Axis;
    public GameObject? GroundHolder;
    public GameObject? NormalGround;
    public GameObject? DeadGround;
    public bool CanSendEvent;
    public bool Rised;
    public bool NextDead;
    public AudioSource[] Sounds = [];
    public GameObject? AIDest;
    public GameObject[] ZonesAIWait = [];
    public ModelAnimator? M_Animator;

    public bool IsDead => DeadGround != null && DeadGround.ActiveSelf;

    protected override void Start()
    {
        if (M_Animator != null) M_Animator.KeyFrame += OnKeyFrame;
    }

    void OnKeyFrame(ClipEvent e)
    {
        switch (e.Name)
        {
            case nameof(RiseFinish): RiseFinish(); break;
            case nameof(FallFinish): FallFinish(); break;
            case nameof(PlaySound): PlaySound(e.Value); break;
            case nameof(EnableAID): EnableAID(); break;
            case nameof(DisableAID): DisableAID(); break;
            case nameof(SetAIWaits): SetAIWaits(e.Value != 0); break;
            case nameof(SetSender): SetSender(); break;
        }
    }

    public void Rise()
    {
        Rised = true;
        SetDeadGround(NextDead);
        NextDead = false;
        M_Animator?.SetTrigger(EarthquakeGroundAnims.ANIM_TRI_RISE);
    }

    public void Fall() => M_Animator?.SetTrigger(EarthquakeGroundAnims.ANIM_TRI_FALL);

    public void RiseFinish()
    {
        if (CanSendEvent) EventManager.Ins.Dispatch(EarthquakeEvents.RiseFinish);
        CanSendEvent = false;
    }

    public void FallFinish()
    {
        Rised = false;
        SetDeadGround(false);
    }

    /// <summary>Shows the dead look or a normal variant; online only the master sets it, for every peer.</summary>
    public void SetDeadGround(bool dead)
    {
        if (!dead && NormalGround != null && NormalGround.Transform.ChildCount > 0)
        {
            var variants = NormalGround.Transform.Children.ToList();
            int pick = Context.Random.Range(0, variants.Count);
            for (int i = 0; i < variants.Count; i++) variants[i].GameObject.SetActive(i == pick);
        }
        if (!Global.Ins.MultMode) ShowLook(dead);
        else if (!MultiplayerManager.IsMultClient() && GetComponentInParent<NetworkPieces>() is { } pieces && pieces.IndexOf(GameObject) is >= 0 and var index)
            pieces.Call(index, nameof(RPC_SetGroundType), RpcTarget.All, dead);
    }

    public void RPC_SetGroundType(bool dead, RemoteCallInfo info) => ShowLook(dead);

    void ShowLook(bool dead)
    {
        NormalGround?.SetActive(!dead);
        DeadGround?.SetActive(dead);
    }

    public void SetSender() => CanSendEvent = true;

    public void SetAxis((int Row, int Column) v) => Axis = v;

    public void PlaySound(int i)
    {
        if (i >= 0 && i < Sounds.Length) Sounds[i]?.Play();
    }

    public void SetAIDest(bool on)
    {
        AIDest?.SetActive(on);
        EventManager.Ins.Dispatch(GameManagerEvents.AI_SURIVE_REPATH);
    }

    public void EnableAID()
    {
        if (!IsDead) SetAIDest(true);
    }

    public void DisableAID() => SetAIDest(false);

    public void SetAIWaits(bool on)
    {
        foreach (var zone in ZonesAIWait) zone?.SetActive(on);
    }
}
