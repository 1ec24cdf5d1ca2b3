namespace Quorvale;

/// <summary>
/// What a run of draws (a bulk chest purchase, a ten-spin) has already granted, for one many-row pop-up:
/// items in draw order, then one row per non-zero amount (coins, diamonds, chips, wheel tickets). Skin
/// chips are either listed as drawn or merged into their own row. It only counts; the draws grant.
/// </summary>
public sealed class RewardTally(bool mergeChips)
{
    readonly List<RewardItem> _drawn = new();

    public int Coins { get; private set; }
    public int Diamonds { get; private set; }
    public int Chips { get; private set; }
    public int Tickets { get; private set; }

    public void Add(RewardItem reward)
    {
        switch (reward.type)
        {
            case RewardItemType.Coin: Coins += reward.count; break;
            case RewardItemType.Diamond: Diamonds += reward.count; break;
            case RewardItemType.SpinTicket: Tickets += reward.count; break;
            case RewardItemType.Chip when mergeChips: Chips += reward.count; break;
            default: _drawn.Add(reward); break;
        }
    }

    /// <summary>The pop-up's rows.</summary>
    public List<RewardItem> Rows()
    {
        var rows = new List<RewardItem>(_drawn);
        if (Coins != 0) rows.Add(new RewardItem(RewardItemType.Coin, Coins));
        if (Diamonds != 0) rows.Add(new RewardItem(RewardItemType.Diamond, Diamonds));
        if (Chips != 0) rows.Add(new RewardItem(RewardItemType.Chip, Chips));
        if (Tickets != 0) rows.Add(new RewardItem(RewardItemType.SpinTicket, Tickets));
        return rows;
    }
}
