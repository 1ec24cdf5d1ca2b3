using KnockoutGame.Carry;
using Quorvale;

namespace KnockoutGame;

/// <summary>The placement's list of contestants as the team stages take it: parked by the placement, replayed at each turn start.</summary>
public abstract partial class KnockoutStageBase
{
    /// <summary>
    /// At each "TURN_START" the placement's parked list goes to <paramref name="onPlaced"/> (to every stage that
    /// takes it), then <paramref name="afterTurnStart"/> runs; the stage lets go of both messages when it goes.
    /// Once per stage: both messages hold one handler per component.
    /// </summary>
    protected void TakePlacement(Action<object[]> onPlaced, Action? afterTurnStart = null)
    {
        var bus = EventManager.Ins;
        bus.Subscribe(GameManagerEvents.TURN_START, this, _ =>
        {
            bus.ProcessDispatchCache(GameManagerEvents.PLACE_INIT_PLAYERS_COMPLETE);
            afterTurnStart?.Invoke();
        });
        bus.Subscribe(GameManagerEvents.PLACE_INIT_PLAYERS_COMPLETE, this, onPlaced);
    }

    /// <summary>As <see cref="TakePlacement(Action{object[]}, Action?)"/>, collecting each placed contestant's team attachment into <paramref name="bots"/> once.</summary>
    protected void TakePlacement(List<PlayerTeamExtend> bots) => TakePlacement(args => CarryBots.Collect(args, bots));

    void LeavePlacement()
    {
        EventManager.Ins.Unsubscribe(GameManagerEvents.TURN_START, this);
        EventManager.Ins.Unsubscribe(GameManagerEvents.PLACE_INIT_PLAYERS_COMPLETE, this);
    }
}
