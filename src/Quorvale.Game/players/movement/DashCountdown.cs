using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// The local player's dash cooldown as the display shows it: set to the seconds of each "UI_DASH_CD" for this
/// character, reset to <see cref="Config.DashCD"/> at "TURN_START", counting down by the frame time once
/// "GAME_START" has come. The display covers the dash button from it and the desktop bindings wait on it.
/// </summary>
public sealed class DashCountdown : Component
{
    static readonly string[] BusMessages = [GameManagerEvents.UI_DASH_CD, GameManagerEvents.TURN_START, GameManagerEvents.GAME_START];

    bool _counting;

    /// <summary>Whose cooldowns count; by default the character's on the same object.</summary>
    public Func<string>? LocalPlayerId { get; set; }
    public float Remaining { get; private set; } = Config.DashCD;
    /// <summary>The dash button is covered (and the dash waits) while this holds.</summary>
    public bool IsCovering => Remaining > 0;
    /// <summary>The remaining seconds with one decimal, as shown on the cover.</summary>
    public string DisplayText => Remaining.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

    protected override void Start()
    {
        LocalPlayerId ??= () => GetComponent<PlayerCore>()?.PlayerId ?? "";
        var bus = EventManager.Ins;
        bus.Subscribe(GameManagerEvents.UI_DASH_CD, this, OnDashCd);
        bus.Subscribe(GameManagerEvents.TURN_START, this, _ => { Remaining = Config.DashCD; _counting = false; });
        bus.Subscribe(GameManagerEvents.GAME_START, this, _ => _counting = true);
    }

    protected override void OnDestroy()
    {
        foreach (var message in BusMessages) EventManager.Ins.Unsubscribe(message, this);
    }

    protected override void Update() => Tick(Time.DeltaTime);

    /// <summary>Lowers the count by <paramref name="dt"/> seconds once play has started.</summary>
    public void Tick(float dt)
    {
        if (_counting && Remaining > 0 && dt > 0) Remaining = MathF.Max(0, Remaining - dt);
    }

    void OnDashCd(object[] args)
    {
        if (args.Length < 2 || args[0] is not string id || id != LocalPlayerId!()) return;
        float? seconds = args[1] switch { float f => f, double d => (float)d, int i => i, _ => null };
        if (seconds is { } s && float.IsFinite(s)) Remaining = MathF.Max(0, s);
    }
}
