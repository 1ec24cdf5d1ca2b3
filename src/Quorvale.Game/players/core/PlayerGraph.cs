using Quorvale.Engine.StateMachines;

namespace Quorvale;

/// <summary>
/// The character's state graph: it waits frozen until play starts, then moves between normal play, the stun,
/// death and the win. The match reads the death state as "Die" and the winning state as "Win".
/// </summary>
public static class PlayerGraph
{
    // Action keys, which the component's table runs on entry.
    public const string KeyFreeze = "freeze", KeyNormal = "normal", KeyStun = "stun", KeyDie = "die", KeyWin = "win";
    // State names; "normal" is forced by name at every turn start.
    public const string Freeze = "Freeze", Normal = "normal", Stun = "Stun", Die = "Die", Win = "Win";

    public static StateGraph Create() => new StateGraph("Player")
        .State(Freeze, KeyFreeze)
        .State(Normal, KeyNormal)
        .State(Stun, KeyStun)
        .State(Die, KeyDie)
        .State(Win, KeyWin)
        .Transition(Freeze, PlayerEvents.FREEZE_FINISHED, Normal)
        .Transition(Normal, PlayerEvents.STUN, Stun)
        .Transition(Stun, PlayerEvents.STUN, Stun)
        .Transition(Stun, PlayerEvents.NORMAL, Normal)
        .Transition(Die, PlayerEvents.NORMAL, Normal)
        .AnyState(PlayerEvents.DIE, Die)
        .AnyState(PlayerEvents.FREEZE, Freeze)
        .AnyState(PlayerEvents.WIN, Win);
}
