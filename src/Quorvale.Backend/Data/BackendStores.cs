/*
 * Hands one BackendDatabase to all the stores, so they share its write gate and reader pool, and
 * one clock to those that tell the time. The options are read once, during construction.
 */
namespace Quorvale.Backend.Data;

/// <summary>Every store over one database, shared by the endpoints and the admin surface.</summary>
internal sealed class BackendStores(BackendDatabase database, BackendOptions options)
{
    public BackendDatabase Database { get; } = database;
    public PlayerStore Players { get; } = new(database);
    public FriendStore Friends { get; } = new(database, options.Clock, options.OnlineStaleAfter);
    public ScoreStore Scores { get; } = new(database, options.Clock);
    public MailStore Mail { get; } = new(database, options.Clock);
    public ServiceStore Services { get; } = new(database);
    public PlayerKeyStore Keys { get; } = new(database, options.Clock);
    public ChatStore Chat { get; } = new(database, options.Clock, options.ChatHistoryKept);
}
