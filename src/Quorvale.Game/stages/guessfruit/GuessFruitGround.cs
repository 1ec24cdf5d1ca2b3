using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;
using static GuessFruit.GuessFruitStageEvents;

namespace GuessFruit;

/// <summary>
/// One floor tile: it shows one of its looks (plain, a fruit, or none), hides the fruit it holds until it flashes,
/// and opens under whoever stands on it when it does not hold the round's answer. The deciding side changes it,
/// online through the master's calls on the stage's pieces.
/// </summary>
public sealed class GuessFruitGround : Component
{
    static readonly string[] Heard = [GROUNDS_FALL, NEW_ROUND_START, LED_SHOW_ANSWER];

    /// <summary>The tile's looks, one named "Normal" and one after each fruit.</summary>
    public List<GameObject> Grounds = new();
    public GameObject? ZoneAIDest;
    public GameObject? ZoneAIWait;
    public string MyFruit = "";
    public ObstacleController? OBS;
    public NetworkPieces? pv;

    protected override void Awake() => pv = GetComponentInParent<NetworkPieces>();

    protected override void Start()
    {
        OBS = GetComponent<ObstacleController>();
        var bus = EventManager.Ins;
        bus.Subscribe(GROUNDS_FALL, this, args => { if (args is [string answer, ..]) OnFall(answer); });
        bus.Subscribe(NEW_ROUND_START, this, _ => OnNewRound());
        bus.Subscribe(LED_SHOW_ANSWER, this, args => { if (args is [string answer, ..]) SetAIDs(answer); });
    }

    protected override void OnDestroy()
    {
        foreach (var name in Heard) EventManager.Ins.Unsubscribe(name, this);
    }

    void OnNewRound()
    {
        MultiplayerManager.PunAction(Recover, () => Send(nameof(RPC_Recover)));
        EventManager.Ins.Dispatch(GameManagerEvents.AI_RECOVER);
    }

    /// <summary>Bots make for the tiles that hold the answer and wait there.</summary>
    void SetAIDs(string answer)
    {
        bool safe = MyFruit == answer;
        ZoneAIDest?.SetActive(safe);
        ZoneAIWait?.SetActive(safe);
        EventManager.Ins.Dispatch(GameManagerEvents.AI_SURIVE_REPATH);
    }

    void OnFall(string answer)
    {
        if (MyFruit == answer) MultiplayerManager.PunAction(ShowFruit, () => Send(nameof(RPC_ShowFruit)));
        else MultiplayerManager.PunAction(Hide, () => Send(nameof(RPC_Hide)));
    }

    /// <summary>The deciding side's flash: the fruit shows, everywhere.</summary>
    public void Flash() => MultiplayerManager.PunAction(ShowFruit, () => Send(nameof(RPC_ShowFruit)));

    /// <summary>The deciding side's end of a flash: the plain tile again, everywhere.</summary>
    public void Unflash() => MultiplayerManager.PunAction(Recover, () => Send(nameof(RPC_Recover)));

    /// <summary>The deciding side lays a fruit on the tile, everywhere.</summary>
    public void LayFruit(string fruit) => MultiplayerManager.PunAction(() => SetMyFruit(fruit), () => Send(nameof(RPC_SetMyFruit), fruit));

    /// <summary>Exactly the look of that name shows; an unknown name shows none.</summary>
    public void ShowGround(string name)
    {
        foreach (var look in Grounds)
            if (GameObject.Alive(look)) look.SetActive(look.Name == name);
    }

    public void ShowFruit() => ShowGround(MyFruit);

    public void SetMyFruit(string fruit) => MyFruit = fruit;

    /// <summary>The tile opens: bots keep off it and whoever stands on it falls.</summary>
    public void Hide()
    {
        OBS?.Close();
        ShowGround(GuessFruitRules.NullLook);
        SetSolid(false);
    }

    public void Recover()
    {
        OBS?.Open();
        ShowGround(GuessFruitRules.NormalLook);
        SetSolid(true);
        ZoneAIWait?.SetActive(false);
    }

    /// <summary>Whether the tile holds up whoever stands on it.</summary>
    public bool IsSolid => GetComponent<BoxCollider>() is { Enabled: true };

    void SetSolid(bool solid)
    {
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = solid;
    }

    void Send(string method, params object?[] args)
    {
        if (pv != null) pv.Call(pv.IndexOf(GameObject), method, RpcTarget.All, args);
    }

    public void RPC_SetMyFruit(string fruit, RemoteCallInfo info) => SetMyFruit(fruit);
    public void RPC_ShowFruit(RemoteCallInfo info) => ShowFruit();
    public void RPC_Hide(RemoteCallInfo info) => Hide();
    public void RPC_Recover(RemoteCallInfo info) => Recover();
}
