namespace Quorvale.RandomMatchMap;

/// <summary>
/// The stages one reel row shows for a turn, and where each card starts. A short turn (1 to 4 stages) is doubled
/// with copies marked by turn -2, which never count as the stop card. Positions are whole slots: slot 0 is the
/// centre, slot k stands k card widths to the right; a row's N cards always hold N neighbouring slots around the centre.
/// </summary>
public static class ReelCards
{
    /// <summary>Turn of a copy made to fill a short row.</summary>
    public const int CopyTurn = -2;
    public const int MaxDoubled = 4;
    /// <summary>The turn's catalogue entries in table order, doubled when there are 1 to 4.</summary>
    public static List<StageInfo> ForTurn(IEnumerable<StageInfo> catalogue, int turn)
    {
        var list = catalogue.Where(s => s.Turn == turn).ToList();
        if (list.Count is >= 1 and <= MaxDoubled) list.AddRange(list.Select(Copy).ToList());
        return list;
    }

    public static StageInfo Copy(StageInfo source) => new()
    {
        Name = source.Name,
        EnName = source.EnName,
        Easy = source.Easy,
        stageMode = source.stageMode,
        Turn = CopyTurn,
    };

    /// <summary>True for the catalogue entry the reel stops on (never a copy).</summary>
    public static bool IsStopCard(StageInfo stage, string? showName) =>
        showName != null && stage.Name == showName && stage.Turn != CopyTurn;

    /// <summary>
    /// Highest slot of a row: two to the right of the centre (so the third card starts centred). A row of one or two
    /// cards ends at the centre instead, or its cards would hop past the centre and never stop there.
    /// </summary>
    public static int HighSlot(int count) => count >= 3 ? 2 : 0;

    /// <summary>Starting slot of card <paramref name="index"/>: forward rows count leftwards from the highest slot, reverse rows mirror them.</summary>
    public static int StartSlot(int index, bool reverse, int count) => reverse ? index - HighSlot(count) : HighSlot(count) - index;

    /// <summary>The slot after one step; a card leaving the row's slots re-enters at the other end.</summary>
    public static int NextSlot(int slot, bool reverse, int count)
    {
        int high = HighSlot(count);
        if (!reverse) return slot + 1 > high ? slot + 1 - count : slot + 1;
        return slot - 1 < -high ? slot - 1 + count : slot - 1;
    }
}
