using Quorvale;
using Quorvale.Engine;

namespace RussianRoulette;

/// <summary>One sector of the disc: its obstacle tells the bots' grid whether to walk on it, its zone whether to make for it.</summary>
public sealed class RRGround : Component
{
    public GameObject? Obstacle;
    public GameObject? ZoneAIDest;
    public bool closed;

    /// <summary>Whether bots may stand here; they choose again where to go either way.</summary>
    public void SetWalkable(bool on)
    {
        Obstacle?.GetComponent<ObstacleController>()?.SetState(on ? 1 : 2);
        ZoneAIDest?.SetActive(on);
        EventManager.Ins.Dispatch(GameManagerEvents.AI_SURIVE_REPATH);
    }
}
