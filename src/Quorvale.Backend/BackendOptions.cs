namespace Quorvale.Backend;

/// <summary>Settings of one backend instance. Nothing secret has a value in source.</summary>
public sealed record BackendOptions
{
    public const string SigningKeyVariable = "QUORVALE_BACKEND_SIGNING_KEY";
    public const string AllowedHostsVariable = "QUORVALE_BACKEND_ALLOWED_HOSTS";
    public const string MaxBodyBytesVariable = "QUORVALE_BACKEND_MAX_BODY_BYTES";
    public const string WorldChatIdVariable = "QUORVALE_BACKEND_WORLD_CHAT_ID";

    /// <summary>The world conversation every game client joins unless its "WorldChatId" setting names another.</summary>
    public const string DefaultWorldChatId = "5e8f1c2a9b7d4e3f6a0b1c2d";

    /// <summary>Key of the cloud-write signature: 32 ASCII letters and digits. Empty: a random key is made at start.</summary>
    public string SigningKey { get; init; } = "";

    /// <summary>Host header values accepted besides the loopback names and the bound address; "*" accepts any.</summary>
    public IReadOnlyList<string> AllowedHosts { get; init; } = [];

    public long MaxBodyBytes { get; init; } = 64 * 1024;

    /// <summary>How far behind the server clock a cloud write's time may be.</summary>
    public TimeSpan TimestampMaxAge { get; init; } = TimeSpan.FromDays(1);

    /// <summary>
    /// How far ahead of the server clock a cloud write's time may be. Small, because a stored time ahead of
    /// the real one refuses every later write until the clock catches up.
    /// </summary>
    public TimeSpan TimestampMaxAhead { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>A friend whose last status report is older than this shows as offline.</summary>
    public TimeSpan OnlineStaleAfter { get; init; } = TimeSpan.FromSeconds(150);

    /// <summary>Result screens between automatic adverts, per channel; negative switches them off.</summary>
    public ChannelThresholds AutoAd { get; init; } = new(-1, 3, 3, 3);

    /// <summary>Id of the world conversation a new database is made with: 24 lower-case hexadecimal digits.</summary>
    public string WorldChatId { get; init; } = DefaultWorldChatId;

    /// <summary>Messages kept per conversation; older ones are dropped as new ones arrive.</summary>
    public int ChatHistoryKept { get; init; } = 200;

    /// <summary>Longest message text, in UTF-16 units; a longer one is refused.</summary>
    public int ChatMaxTextLength { get; init; } = 2048;

    /// <summary>Longest chat frame in bytes; a longer one is read to its end, dropped and answered with an error.</summary>
    public int ChatMaxFrameBytes { get; init; } = 16 * 1024;

    /// <summary>
    /// Writes (messages, new rooms, new private conversations) one session may make per <see cref="ChatWriteWindow"/>;
    /// the rest of the window's writes are refused with "too-fast", so one client cannot flood the others or the file.
    /// </summary>
    public int ChatWritesPerWindow { get; init; } = 20;

    public TimeSpan ChatWriteWindow { get; init; } = TimeSpan.FromSeconds(10);

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Adds the log providers; none: nothing is logged.</summary>
    public Action<Microsoft.Extensions.Logging.ILoggingBuilder>? Logging { get; init; }

    /// <summary>Reads the settings a standalone backend takes from the environment.</summary>
    public static BackendOptions FromEnvironment(Func<string, string?> read)
    {
        var options = new BackendOptions { SigningKey = read(SigningKeyVariable)?.Trim() ?? "" };
        if (read(AllowedHostsVariable) is { Length: > 0 } hosts)
            options = options with { AllowedHosts = hosts.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) };
        if (read(MaxBodyBytesVariable) is { Length: > 0 } max)
            options = options with { MaxBodyBytes = long.TryParse(max, out long v) && v > 0 ? v : throw new ArgumentException($"{MaxBodyBytesVariable} must be a positive number") };
        if (read(WorldChatIdVariable) is { Length: > 0 } world)
            options = options with { WorldChatId = IsWorldChatId(world.Trim()) ? world.Trim() : throw new ArgumentException($"{WorldChatIdVariable} must be 24 lower-case hexadecimal digits") };
        return options;
    }

    public static bool IsWorldChatId(string id) => id.Length == 24 && id.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
