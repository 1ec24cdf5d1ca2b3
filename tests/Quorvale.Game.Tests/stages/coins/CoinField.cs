/*
 * Sets up an offline coin stage that is built and stepped once but not yet started, so a test can
 * look at the dark meadow or light points itself. GameStart sends the start event when the timed
 * lighting is wanted. Points and Showing read the stage's children afresh at each call, so their
 * results follow the current state.
 */
using System.Numerics;
using KnockoutGame;
using KnockoutGame.Coins;
using Quorvale.Engine;

namespace Quorvale.Game.Tests.Stages.Coins;

/// <summary>The coin meadow offline, started, with characters to collect by.</summary>
sealed class CoinField
{
    public readonly PlayerField Field = new();
    public readonly CoinCollectorStage Stage;

    public CoinField()
    {
        var root = Field.Scene.CreateObject(CoinCollectorFamily.StageName);
        CoinCourse.Build(root);
        Stage = root.GetComponent<CoinCollectorStage>()!;
        Field.Step();
    }

    public void GameStart()
    {
        EventManager.Ins.Dispatch(GameManagerEvents.GAME_START);
        Field.Step();
    }

    /// <summary>
    /// Kind 0 means coins and any other value means diamonds. The list is in child order, so an
    /// index names the same point from call to call.
    /// </summary>
    public List<CoinCollectorPoint> Points(int kind) => Children(kind == 0 ? Stage.coinParent! : Stage.diamondParent!).ToList();
    public int Showing(int kind) => Points(kind).Count(p => p.IsShowing);

    public PlayerTeamExtend Player(int team, float x = 0, float z = -8)
    {
        var pte = Field.Bot(new Vector3(x, 0, z), $"bot_{team}_{x}_{z}").GetPTE()!;
        pte.TeamID = team;
        return pte;
    }

    static IEnumerable<CoinCollectorPoint> Children(GameObject parent)
    {
        for (int i = 0; i < parent.Transform.ChildCount; i++) yield return parent.Transform.GetChild(i).GameObject.GetComponent<CoinCollectorPoint>()!;
    }
}
