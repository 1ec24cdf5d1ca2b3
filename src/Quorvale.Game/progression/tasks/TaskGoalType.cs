/*
 * Names the integers that TaskManager compares with a catalogue row's goalType. A code that
 * matches no row changes nothing and raises no error, so these values must agree with the
 * catalogue.
 */
namespace Quorvale;

/// <summary>Goal codes reported to <see cref="TaskManager.addProgress"/>; no other code is counted.</summary>
public static class TaskGoalType
{
    public const int EnterGameCardSpent = 0;
    public const int KnockoutWin = 1;
    public const int KnockoutPlayed = 4;
    public const int WheelSpins = 6;
    public const int RewardedVideos = 7;
    public const int ItemsOwned = 10;
    public const int TeamWin = 11;
    public const int PracticeWin = 12;
    /// <summary>
    /// UITaskPanel.FriendsGoal repeats this value; change both together.
    /// </summary>
    public const int Friends = 13;
    public const int DiamondsGained = 14;
    public const int NormalChests = 15;
    public const int ProChests = 16;
    public const int DaysPlayed = 17;
    public const int BlindBoxHats = 18;
    public const int Level = 19;
    public const int TeamPlayed = 20;
    public const int FriendRoomsCreated = 21;
}
