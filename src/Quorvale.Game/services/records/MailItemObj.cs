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
}
