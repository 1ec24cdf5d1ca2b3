namespace Quorvale;

/// <summary>The backend client of one world, as <see cref="NetworkUtil"/> hands it out: ids, kept results, addresses, key and the connection.</summary>
public sealed class BackendClientState
{
    public string appId = "quorvale_ios";
    public string gameData_appId = "quorvale";
    public string extraInfo_appId = "quorvale_android_taptap";
    public int versionCode = Config.versionCodeIos;
    public int newVersion;
    public Action? initCallback;
    public long timeStamp;
    public long localTime;
    public List<MailInfoObj> mailList = new();
    public List<FriendStatusObj> friendList = new();
    public ExtraInfoObj? extraInfo;
    public string notifyToken = "";
    internal string BaseUrl = "";
    internal string VextraBaseUrl = "";
    internal string AuthKey = "";
    internal BackendClientSettings Settings = new();
    internal BackendHttp Http { get; } = new();
    internal CloudWrites Writes { get; } = new();
    /// <summary>Where requests that outlive their screen run; made on first use.</summary>
    internal LastingRequestHost? LastingHost;
    internal MailClaims MailClaims { get; } = new();
}
