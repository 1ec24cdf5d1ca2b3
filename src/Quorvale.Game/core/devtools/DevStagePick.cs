namespace Quorvale;

/// <summary>
/// The catalogue row a developer run names with <c>--stage</c>: by <c>Name</c>, or by <c>EnName</c> (where a
/// knockout row and its team entry share one, the team entry in team mode, the knockout row otherwise). A row the
/// chosen mode never plays is refused with the mode that plays it.
/// </summary>
public static class DevStagePick
{
    public sealed record Pick(StageInfo? Stage, string? Refusal);

    /// <summary>The row for <paramref name="name"/> in <paramref name="gameMode"/> (<see cref="OfflineMatch"/>), or why none.</summary>
    public static Pick Resolve(string name, int gameMode)
    {
        var list = CommonConfigs.KnockoutStageList;
        var byName = list.Where(s => s.Name == name).ToList();
        var rows = byName.Count > 0 ? byName : list.Where(s => string.Equals(s.EnName, name, StringComparison.OrdinalIgnoreCase)).ToList();
        if (rows.Count == 0)
            return new Pick(null, $"no stage named \"{name}\"; known: {string.Join(", ", list.Select(s => $"{s.Name} ({s.EnName})"))}");
        var row = rows.Count == 1 ? rows[0] : rows.FirstOrDefault(s => IsTeamEntry(s) == (gameMode == OfflineMatch.Team)) ?? rows[0];
        return Plays(row, gameMode) ? new Pick(row, null) : new Pick(null, Refusal(row, gameMode));
    }

    /// <summary>Whether a match of the mode ever draws the row: knockouts draw turn rows, team mode its own entries, practice any.</summary>
    public static bool Plays(StageInfo row, int gameMode) => gameMode switch
    {
        OfflineMatch.Train => true,
        OfflineMatch.Team => IsTeamEntry(row),
        _ => row.Turn >= 0,
    };

    /// <summary>An entry only team mode draws (its knockout row, if any, is another).</summary>
    public static bool IsTeamEntry(StageInfo row) => row.Turn < 0;

    static string Refusal(StageInfo row, int gameMode)
    {
        if (gameMode != OfflineMatch.Team)
            return $"\"{row.Name}\" is a team-mode stage, never drawn in a knockout: play it with --play Team (or --play Train)"
                + (CommonConfigs.GetStageInfoByName(row.ImgName) is { } knockout ? $", or its knockout row with --play Normal --stage '{knockout.Name}'" : "");
        return $"\"{row.Name}\" is a knockout stage, never drawn in team mode: play it with --play Normal (or --play Train)"
            + (CommonConfigs.GetStageInfoByName(row.Name + KnockoutGame.StageInfo.TeamSuffix) is { } team ? $", or its team entry with --play Team --stage '{team.Name}'" : "");
    }
}
