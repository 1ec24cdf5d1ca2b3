using System.Numerics;
using Quorvale;
using Quorvale.Engine;

namespace KnockoutGame;

/// <summary>
/// Developer harness for trying a stage without a match: starts the stage's self-starting parts and, half a
/// second later, the bots, as the match manager does at "GO!".
/// </summary>
public sealed class TestManager : Component
{
    public const string DEBUG_START = "DEBUG_START";
    const float BotStartDelay = 0.5f;

    public AIPack? AP;
    public ZoneSave? ZoneSave;
    public GameObject? Cube;
    public GameObject? Confetti;

    protected override void Start()
    {
        EventManager.Ins.Dispatch(DEBUG_START);
        Invoke(StartBots, BotStartDelay);
    }

    void StartBots()
    {
        if (AP == null || !Alive(AP))
        {
            Log.Warning("TestManager has no AIPack; bots stay idle");
            return;
        }
        // The bots' handler wants the stage name and mode too, as the match sends them; without them they idle.
        var mode = AP.IsSurvive ? GameManager.StageMode.Survive : GameManager.StageMode.Rush;
        EventManager.Ins.Dispatch(GameManagerEvents.AID_PARENT, [AP.ZoneAIDests!, AP.IsSurvive, Scene.Name, mode]);
    }

    /// <summary>Test control: the bots' obstacle controllers switch.</summary>
    public void DoTestButton() => EventManager.Ins.Dispatch(ObstacleController.DEBUG_BUTTON);

    /// <summary>Test control: shows <see cref="Confetti"/> on the save zone's bottom, at its left edge.</summary>
    public void GetRandomZone()
    {
        if (ZoneSave == null || Confetti == null) return;
        var t = ZoneSave.Transform;
        var lt = ZoneSave.LT;
        var rb = ZoneSave.RB;
        Confetti.Transform.Position = new Vector3(lt.X, t.Position.Y - t.LocalScale.Y / 2, (lt.Z + rb.Z) / 2);
        Confetti.SetActive(true);
    }
}
