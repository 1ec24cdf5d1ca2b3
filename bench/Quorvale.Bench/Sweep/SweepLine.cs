using System.Globalization;
using KnockoutGame;

namespace Quorvale.Bench.Sweep;

/// <summary>
/// One row of the sweep over its seeds: ranges of the row's own turn, how many runs finished and ended by
/// target, wall seconds, and whether the row meets the stage rule (every run finished; races and survival
/// reach their target in at least 8 of 10; point stages and team entries score and name a winner).
/// </summary>
public sealed record SweepLine(string Text, bool Sound)
{
    public const string Header =
        "row | play | turn | contestants | passes | fails | remaining | team blue / red (scored) | finished | by target | wall s mean / max | verdict";

    // A stage that stops at its own end instead of a count: judged by finished and Remain = start - fails.
    static readonly HashSet<string> StopsByOwnEnd = ["蹦跳大圆盘"];

    public static SweepLine Of(SweepRow row, IReadOnlyList<SweepRun> runs)
    {
        var turns = runs.Select(r => r.TurnOf(row.Name)).OfType<MatchReport.Turn>().ToList();
        int finished = runs.Count(r => r.Report is { finished: true });
        int byTarget = turns.Count(SweepRun.ByTarget);
        var scored = turns.Where(t => t.teamScores is { } s && s.blue + s.red > 0 && t.teamWinner != null).ToList();
        bool team = row.TeamEntry || turns.Any(t => t.mode == nameof(GameManager.StageMode.Team));
        bool counted = turns.Count == runs.Count && turns.All(t => t.remaining == t.contestants - t.fails);
        bool sound = finished == runs.Count && turns.Count == runs.Count && (
            team ? scored.Count == runs.Count
            : StopsByOwnEnd.Contains(row.Name) ? counted
            : byTarget * 10 >= runs.Count * 8);
        var walls = runs.Where(r => r.Report != null).Select(r => r.Report!.wallSeconds).DefaultIfEmpty(0).ToList();
        var errors = runs.Where(r => r.Error != null).Select(r => $"seed {r.Seed}: {r.Error}").ToList();
        string teamText = team
            ? $"{Range(turns.Select(t => t.teamScores?.blue ?? 0))} / {Range(turns.Select(t => t.teamScores?.red ?? 0))} ({scored.Count}/{runs.Count})"
            : "-";
        string text = string.Join(" | ",
            row.Name, row.Mode, Range(turns.Select(t => t.turn)), Range(turns.Select(t => t.contestants)),
            Range(turns.Select(t => t.passes)), Range(turns.Select(t => t.fails)), Range(turns.Select(t => t.remaining)),
            teamText, $"{finished}/{runs.Count}", row.TeamEntry ? "-" : $"{byTarget}/{runs.Count}",
            string.Format(CultureInfo.InvariantCulture, "{0:F2} / {1:F2}", walls.Average(), walls.Max()),
            (sound ? "ok" : "LOOK") + (errors.Count > 0 ? " (" + string.Join("; ", errors) + ")" : ""));
        return new SweepLine(text, sound);
    }

    static string Range(IEnumerable<int> values)
    {
        var list = values.ToList();
        if (list.Count == 0) return "none";
        int min = list.Min(), max = list.Max();
        return min == max ? min.ToString(CultureInfo.InvariantCulture) : $"{min}-{max}";
    }
}
