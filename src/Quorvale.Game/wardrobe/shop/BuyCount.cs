namespace Quorvale;

/// <summary>
/// The count rules of the buy-with-count dialog: plus never offers more than the player can pay for and
/// wraps to 1 past the limit; minus below 1 jumps to the largest affordable count, at most the limit.
/// </summary>
public static class BuyCount
{
    public const int Max = 10;

    public static int Add(int count, int diamonds, int price)
    {
        int next = count + 1;
        return next > Max || diamonds < (long)next * price ? 1 : next;
    }

    public static int Sub(int count, int diamonds, int price)
    {
        int next = count - 1;
        if (next <= 0) next = price > 0 ? diamonds / price : Max;
        return Math.Clamp(next, 1, Max);
    }
}
