namespace Quorvale;

/// <summary>The player's mail.</summary>
public sealed class MailListObj
{
    public List<MailInfoObj> list = new();
}
