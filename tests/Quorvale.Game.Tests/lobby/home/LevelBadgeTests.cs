/*
 * Checks the badge count, min(level, 30) - levelReward + 1: level 35 with reward 20 gives 11, and
 * the result may go below zero.
 */
namespace Quorvale.Game.Tests.Lobby.Home;

public sealed class LevelBadgeTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(7, 4, 4)]
    [InlineData(30, 31, 0)]
    [InlineData(35, 20, 11)]
    [InlineData(35, 31, 0)]
    [InlineData(5, 9, -3)]
    public void The_level_badge_counts_the_levels_up_to_thirty_from_the_next_reward(int level, int levelReward, int count)
    {
        Assert.Equal(count, MainMenuForm.LevelRewardBadgeCount(level, levelReward));
    }
}
