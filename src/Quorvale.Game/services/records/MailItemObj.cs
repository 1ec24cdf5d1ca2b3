/*
 * Carries the amounts one mail attachment grants and can tell whether one of them is below zero.
 */
namespace Quorvale;

/// <summary>One mail attachment; 0 means nothing of that kind.</summary>
public sealed class MailItemObj
{
    public int coin;
    public int diamond;
    public int spinTicket;
    public int chest;
    public int chestPro;
    public int removeAd;
    public int monthVip;
    public int levelUp;
    public int seasonPass;
    public int qqGift;

    /// <summary>
    /// A new amount field needs its own term here, or its negative values pass unnoticed.
    /// </summary>
    public bool HasNegativeAmount =>
        coin < 0 || diamond < 0 || spinTicket < 0 || chest < 0 || chestPro < 0 || removeAd < 0 || monthVip < 0 || levelUp < 0 || seasonPass < 0 || qqGift < 0;
}
