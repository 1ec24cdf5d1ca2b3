namespace Quorvale;

/// <summary>
/// Which of two copies of one profile is the more advanced: more saves, then more matches played, then the
/// higher level, then more experience. The device clock plays no part, so a clock set ahead cannot win.
/// </summary>
public static class ProfileRank
{
    /// <summary>Positive when <paramref name="a"/> is ahead of <paramref name="b"/>, zero on a full tie.</summary>
    public static int Compare(UserDataModel a, UserDataModel b)
    {
        int c = a.saveSerial.CompareTo(b.saveSerial);
        if (c == 0) c = a.vPlayAllTimes.CompareTo(b.vPlayAllTimes);
        if (c == 0) c = a.level.CompareTo(b.level);
        if (c == 0) c = a.exp.CompareTo(b.exp);
        return c;
    }

    /// <summary>The most advanced model; on a tie the earlier one in the sequence.</summary>
    public static T? Best<T>(IEnumerable<T> items, Func<T, UserDataModel> model) where T : class
    {
        T? best = null;
        foreach (var item in items)
            if (best is null || Compare(model(item), model(best)) > 0) best = item;
        return best;
    }
}
