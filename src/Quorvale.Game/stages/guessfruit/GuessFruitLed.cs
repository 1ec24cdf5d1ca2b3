using System.Globalization;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Rendering;
using static GuessFruit.GuessFruitStageEvents;

namespace GuessFruit;

/// <summary>
/// The display board: the count's seconds and, at "find", the answer's picture. The deciding side counts down and
/// shows each new whole second (online by the master's call), so the board shows 14 … 1 and then goes blank; it
/// sends a number only when it changes, and a blank once at the start.
/// </summary>
public sealed class GuessFruitLed : Component
{
    /// <summary>The fruit pictures, each named after its fruit.</summary>
    public List<GameObject> Fruits = new();
    public WorldLabel? Counter;
    public float num;
    public NetworkPieces? pv;
    public int curNt;
    /// <summary>How many times the counter's text was set on this peer.</summary>
    public int CounterUpdates { get; private set; }
    bool _blankSent;

    protected override void Awake() => pv = GetComponentInParent<NetworkPieces>();

    protected override void Start()
    {
        var bus = EventManager.Ins;
        bus.Subscribe(LED_SHOW_ANSWER, this, args =>
        {
            if (args is [string answer, ..]) MultiplayerManager.PunAction(() => ShowFruit(answer), () => Send(nameof(RPC_ShowFruit), answer));
        });
        bus.Subscribe(NEW_ROUND_START, this, _ => MultiplayerManager.PunAction(
            () => { SetCountNum(GuessFruitRules.CountSeconds); ShowFruit(GuessFruitRules.NullLook); },
            () => { Send(nameof(RPC_SetCountNum), GuessFruitRules.CountSeconds); Send(nameof(RPC_ShowFruit), GuessFruitRules.NullLook); }));
    }

    protected override void OnDestroy()
    {
        EventManager.Ins.Unsubscribe(LED_SHOW_ANSWER, this);
        EventManager.Ins.Unsubscribe(NEW_ROUND_START, this);
    }

    protected override void Update()
    {
        if (MultiplayerManager.IsMultClient()) return;
        if (num > 0)
        {
            num = MathF.Max(num - Time.DeltaTime, 0);
            int t = (int)MathF.Floor(num);
            if (t == curNt) return;
            curNt = t;
            Show(t);
        }
        else if (!_blankSent)
        {
            // Every peer's board starts blank; between counts the count's own last change blanked it.
            _blankSent = true;
            Show(0);
        }
    }

    void Show(int n) => MultiplayerManager.PunAction(() => SetCounterText(n), () => Send(nameof(RPC_SetCounterText), n));

    /// <summary>Exactly the picture of that name shows; "null" hides them all.</summary>
    public void ShowFruit(string name)
    {
        foreach (var fruit in Fruits)
            if (GameObject.Alive(fruit)) fruit.SetActive(fruit.Name == name);
    }

    /// <summary>The number in decimal, blank for 0.</summary>
    public void SetCounterText(int n)
    {
        CounterUpdates++;
        if (Counter != null) Counter.Text = n == 0 ? "" : n.ToString(CultureInfo.InvariantCulture);
    }

    public void SetCountNum(float seconds) => num = seconds;

    void Send(string method, params object?[] args)
    {
        if (pv != null) pv.Call(pv.IndexOf(GameObject), method, RpcTarget.All, args);
    }

    public void RPC_SetCountNum(float seconds, RemoteCallInfo info)
    {
        if (float.IsFinite(seconds)) SetCountNum(seconds);
    }

    public void RPC_ShowFruit(string name, RemoteCallInfo info) => ShowFruit(name);
    public void RPC_SetCounterText(int n, RemoteCallInfo info) => SetCounterText(n);
}
