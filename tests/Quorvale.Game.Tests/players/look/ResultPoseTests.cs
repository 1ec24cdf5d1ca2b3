using Quorvale.Engine.Animation;
using Quorvale.Engine.Hosts;

namespace Quorvale.Game.Tests;

public sealed class ResultPoseTests
{
    [Theory]
    [InlineData(1, CharacterAnimations.Win)]
    [InlineData(3, CharacterAnimations.Idle)]
    [InlineData(0, CharacterAnimations.Idle)]
    public void TheResultRankStrikesTheWinningPoseOnlyForTheWinner(int rank, string expected)
    {
        var host = new HeadlessHost();
        var animator = CharacterAnimations.Attach(host.Scene.CreateObject("model"));
        host.Step();
        animator.SetInteger(CharacterAnimations.ResultStatus, rank);
        host.Step(3);
        Assert.Equal(expected, animator.CurrentStateName);
    }
}
