namespace Quorvale;

/// <summary>Stand-in: a few names per language until the players' nickname tables are wired in.</summary>
public sealed class StandInBotNicknames : IBotNicknameSource
{
    public IReadOnlyList<string> ChineseNames { get; } = ["快乐小恐龙", "跳跳糖", "奔跑的土豆", "摇摆小熊", "风一样的蛋"];
    public IReadOnlyList<string> EnglishNames { get; } = ["HappyDino", "JellyBean", "RunningPotato", "WobbleBear", "SwiftEgg"];
}
