using System.Numerics;
using KnockoutGame.BallPull;

namespace Quorvale.Game.Tests.Stages.BallPull;

public sealed class BallPullTests
{
    [Fact]
    public void Bots_push_their_ball_into_their_goal_against_an_empty_side()
    {
        var f = new BallField();
        var bots = Enumerable.Range(0, 4).Select(i => f.Bot(1, i - 1.5f)).ToList();
        f.GameStart();
        for (int s = 0; s < 120 && f.Ends.Count == 0; s++)
        {
            f.Field.Seconds(1);
            Console.WriteLine($"{s} {f.Ball(1).Position} {bots[0].Transform.Position} {bots[0].GetComponent<AICore>()!.FollowTarget?.Name} {bots[0].GetComponent<AICore>()!.MyTarget?.Position} {bots[0].GetComponent<AICore>()!.CurAD?.Value?.Name}");
        }
        Assert.Equal(new Dictionary<int, int> { [0] = 0, [1] = 1 }, f.Stage.TeamScore);
    }
}
