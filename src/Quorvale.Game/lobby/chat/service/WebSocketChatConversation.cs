/*
 * Turns each operation into a WebSocketChatClient.Ask call, so a refused request or a lost
 * connection reaches the caller as false or null, possibly before the method returns.
 */
using System.Text.Json;

namespace Quorvale;

/// <summary>A conversation of <see cref="WebSocketChatClient"/>: each operation is one request frame.</summary>
sealed class WebSocketChatConversation(WebSocketChatClient client, string id) : IChatConversation
{
    public string Id { get; } = id;

    public void Join(Action<bool> done) => client.Ask(new { op = "join", conv = Id }, answer => done(answer != null));

    public void Quit(Action<bool> done) => client.Ask(new { op = "quit", conv = Id }, answer => done(answer != null));

    public void Send(string text) => client.Ask(new { op = "send", conv = Id, text }, _ => { });

    /// <summary>
    /// Entries ReadMessage can't read are skipped, so the list may be shorter than the reply; other
    /// kinds stay, with a null Text. An empty array gives an empty list, not null.
    /// </summary>
    public void QueryMessages(int limit, Action<IReadOnlyList<ChatServiceMessage>?> done) =>
        client.Ask(new { op = "query", conv = Id, limit }, answer =>
        {
            if (answer is not { } frame || !frame.TryGetProperty("messages", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                done(null);
                return;
            }
            var messages = new List<ChatServiceMessage>();
            foreach (var m in list.EnumerateArray())
                if (WebSocketChatClient.ReadMessage(m) is { } message) messages.Add(message);
            done(messages);
        });
}
