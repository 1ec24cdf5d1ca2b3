namespace Quorvale;

/// <summary>One mail.</summary>
public sealed class MailInfoObj
{
    /// <summary>Sent back when the mail is claimed.</summary>
    public int id;
    public string title = "";
    public string desc = "";
    public string version = "";
    /// <summary>The attachment as JSON text.</summary>
    public string item = "";
    /// <summary>Read from item by the client once the list arrives.</summary>
    public MailItemObj itemObj = new();
    public int expire_time;
    public int create_time;
}
