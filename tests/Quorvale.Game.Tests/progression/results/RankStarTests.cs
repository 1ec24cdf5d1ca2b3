/*
 * Tests how the rank stage result turns stars before and stars added into what the player sees.
 * The first test checks RankStarChange.Compute alone: state, filled slots, animated slots,
 * caption, sound and badge animation. The second opens the real form over a profile and checks
 * that the stars are added once, saved and lit.
 */
using static Quorvale.UIResultRankStage.LevelState;

namespace Quorvale.Game.Tests;

public sealed class RankStarTests
{
    /// <summary>
    /// A level has five slots. 5 + 1 fills the first slot of the next level, while 10 + 0 shows
    /// five full slots and not zero. An addition of 3 keeps the START_ADD_0 state and has no sound,
    /// yet its slots 2 to 4 still animate. At 300 + 1 the slots stay at five.
    /// </summary>
    [Theory]
    // stars before, added: state, filled slots, first animated slot, caption, sound, badge animation
    [InlineData(0, 1, STAR_ADD_1, 1, 0, "RankStage.StarLevel+1", 33, "daiji_qingtong")]
    [InlineData(0, 0, START_ADD_0, 0, 0, "RankStage.StarLevelKeep", 34, "daiji_qingtong")]
    [InlineData(5, 1, LEVEL_UP, 1, 0, "RankStage.RankStage+1", 32, "shengji_qingtong")]
    [InlineData(15, 1, LEVEL_UP, 1, 0, "RankStage.RankStage+1", 32, "shengji_baiyin")]
    [InlineData(10, 0, START_ADD_0, 5, 5, "RankStage.StarLevelKeep", 34, "daiji_qingtong")]
    [InlineData(3, 2, STAR_ADD_2, 5, 3, "RankStage.StarLevel+2", 33, "daiji_qingtong")]
    [InlineData(7, 3, START_ADD_0, 5, 2, "RankStage.StarLevelKeep", -1, "daiji_qingtong")]
    [InlineData(160, 0, START_ADD_0, 5, 5, "RankStage.StarLevelKeep", 34, "daiji_quesheng")]
    [InlineData(300, 1, STAR_ADD_1, 5, 4, "RankStage.StarLevel+1", 33, "daiji_quesheng")]
    public void StarsMoveAlongTheLadder(int before, int add, UIResultRankStage.LevelState state, int filled, int firstAnimated,
        string caption, int sound, string animation)
    {
        var change = RankStarChange.Compute(before, add);
        Assert.Equal(before + add, change.StarsAfter);
        Assert.Equal(state, change.State);
        Assert.Equal(filled, change.Filled);
        // A slot animates if it was newly filled, and after a level-up all filled slots do. With
        // 10 + 0 the first animated slot is 5, past the last one, so none moves.
        Assert.Equal(Enumerable.Range(0, filled).Select(j => j >= firstAnimated || state == LEVEL_UP), Enumerable.Range(0, filled).Select(change.IsAnimated));
        Assert.Equal(caption, change.Caption.Key + change.Caption.Suffix);
        // -1 in the test data stands for no sound.
        Assert.Equal(sound == -1 ? null : sound, change.SoundId);
        string kind = state == LEVEL_UP ? RankStarChange.LevelUpKind : RankStarChange.IdleKind;
        Assert.Equal(animation, change.AnimationName(kind));
    }

    [Theory]
    [InlineData(5, 1, 6, true, 1)]
    [InlineData(0, 0, 0, false, 0)]
    public void TheFormAddsTheStarsOnceSavesAndShowsThem(int before, int add, int after, bool won, int lit)
    {
        using var h = new FormHarness();
        // Built on the harness's world, so the form and this test work on the same profile.
        var profile = new ProfileFixture(world: h.World);
        UserData.loadLocalData();
        UserData.data.rankStage = before;
        ResultFormTemplates.Register(h.Forms);
        var form = h.Open<UIResultRankStage>(UIFormId.UIResultRankStage, add);
        // The count was already passed when opening; with Show called as well, 5 + 1 must still
        // end at 6 and not 7.
        form.Show(add);
        Assert.Equal(after, UserData.data.rankStage);
        // Adding no stars must not write the value, so the saved text is expected to lack it in
        // that case.
        Assert.Equal(add != 0, profile.Store.GetString(ProfileFixture.SaveKey, "").Contains("\"rankStage\":" + after));
        Assert.Equal(won, form.content!.Find("win")!.GameObject.ActiveSelf);
        Assert.Equal(!won, form.content.Find("lose")!.GameObject.ActiveSelf);
        var slots = form.content.Find("star5")!.Children;
        Assert.Equal(lit, slots.Count(s => s.Children[0].GameObject.ActiveSelf));
        h.StepSeconds(1f);
        // A slot's first child is lit at once, but its second is checked after a second has
        // passed, when the star animation has had time to show it.
        Assert.Equal(lit, slots.Count(s => s.Children[1].GameObject.ActiveSelf));
    }
}
