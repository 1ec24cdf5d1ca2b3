using Quorvale.Engine;

namespace KnockoutGame.JumpClock;

/// <summary>The clock face whose hands sweep the floor and whose tiles drop one by one.</summary>
public sealed class JumpClockFamily : IStageFamily
{
    public const string StageName = "蹦跳大圆盘";

    public IReadOnlyDictionary<string, Action<GameObject>> Builders { get; } =
        new Dictionary<string, Action<GameObject>> { [StageName] = JumpClockCourse.Build };
}
