using KnockoutGame;

namespace Quorvale.Bench.Sweep;

/// <summary>A catalogue row and the mode whose match draws it.</summary>
public sealed record SweepRow(string Name, GameManager.GameMode Mode)
{
    public bool TeamEntry => Mode == GameManager.GameMode.Team;
}

/// <summary>One seed of a row: the report's turn that played the row, or why there is none.</summary>
public sealed record SweepRun(int Seed, MatchReport.Result? Report, string? Error)
{
    public static SweepRun Failed(int seed, string error) => new(seed, null, error);
    public static SweepRun Of(int seed, MatchReport.Result report) => new(seed, report, null);

    public MatchReport.Turn? TurnOf(string stage) => Report?.turns.FirstOrDefault(t => t.stage == stage);

    /// <summary>
    /// The turn ended by the count that ends it (arrivals in a race, failures in survival and knockout team
    /// turns), not by its clock.
    /// </summary>
    public static bool ByTarget(MatchReport.Turn turn)
    {
        if (!Enum.TryParse<GameManager.StageMode>(turn.mode, out var mode)) return false;
        int target = PassTarget.For(turn.turn, mode, GameManager.GameMode.Normal, turn.contestants);
        return mode == GameManager.StageMode.Rush ? turn.passes >= target : turn.fails >= target;
    }
}
