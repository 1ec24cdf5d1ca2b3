/*
 * Checks the pose a character takes when its result rank is set on the animator. Both tests build
 * a model in a headless host, step it once, write the ResultStatus integer and step again, because
 * the state changes while the host runs. The first reads the animator's state name; the second
 * measures the body and a foot of a real character model.
 */
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;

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
        // Rank 1 leads to Win; rank 3 and the unset rank 0 both stay in Idle.
        animator.SetInteger(CharacterAnimations.ResultStatus, rank);
        host.Step(3);
        Assert.Equal(expected, animator.CurrentStateName);
    }

    // The winner jumps for joy on the podium: its feet leave the ground with its body, never apart from it.
    [Theory]
    [InlineData(LookIds.Dino)]
    [InlineData(LookIds.Boy)]
    [InlineData(LookIds.Monster)]
    public void TheWinningHopLiftsTheFeetWithTheBody(int character)
    {
        TestWorld.Enter();
        Assert.True(CommonConfigs.LoadSkinConfigs(RepoAssets.ReadConfig("skin.json"), new MemoryLog()));
        var host = new HeadlessHost();
        var preview = CharacterModels.AddPreview(host.Scene.CreateObject("podium slot"));
        preview.Show(character, isMine: false);
        host.Step();
        var model = preview.animator!.Transform;
        var body = model.Find(ModelRig.Default.Body)!;
        var foot = model.Find(ModelRig.Default.LeftLeg)!;
        // The gap is measured at rest, before the pose starts, and serves as the reference for
        // each later frame.
        float restGap = body.Position.Y - foot.Position.Y;
        preview.animator.SetInteger(CharacterAnimations.ResultStatus, 1);
        float highest = 0;
        for (int frame = 0; frame < 40; frame++)
        {
            host.Step();
            // If the body rose 0.3 while the foot stayed down, the gap would grow by 0.3 and leave
            // the 0.05 tolerance.
            Assert.InRange(body.Position.Y - foot.Position.Y, restGap - 0.05f, restGap + 0.05f);
            highest = MathF.Max(highest, foot.Position.Y);
        }
        // A model that stands still would pass the gap check, so the foot must also rise above 0.2
        // at some point.
        Assert.True(highest > 0.2f, $"the feet never leave the ground ({highest})");
    }
}
