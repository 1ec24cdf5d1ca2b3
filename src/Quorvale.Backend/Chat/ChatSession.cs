using System.Buffers;
using System.Net.WebSockets;
using System.Threading.Channels;

namespace Quorvale.Backend.Chat;

/// <summary>
/// One logged-in socket. Frames out go through a bounded queue with a single writer, since a socket takes one
/// send at a time; a client that lets the queue fill up is dropped rather than holding the server's memory.
/// </summary>
internal sealed class ChatSession(string openId, WebSocket socket, int maxFrameBytes)
{
    private const int OutboxFrames = 256;

    private readonly Channel<byte[]> _outbox = Channel.CreateBounded<byte[]>(new BoundedChannelOptions(OutboxFrames)
    {
        SingleReader = true,
        FullMode = BoundedChannelFullMode.DropWrite,
    });
    private readonly CancellationTokenSource _end = new();
    private int _dropped;
    private Task? _closing;

    public string OpenId { get; } = openId;

    /// <summary>Joined the world conversation: world messages reach it.</summary>
    public volatile bool InWorld;

    public CancellationToken Ended => _end.Token;

    // The session's frames are handled one at a time, so the write budget needs no lock.
    private long _windowStart;
    private int _writesInWindow;

    /// <summary>
    /// Counts one write against the budget of the window it falls in: <see cref="WriteBudget.Spent"/> once the window's
    /// writes are used up, <see cref="WriteBudget.JustSpent"/> for the first write refused in a window.
    /// </summary>
    public WriteBudget TakeWrite(long nowMs, int perWindow, long windowMs)
    {
        if (nowMs - _windowStart >= windowMs || nowMs < _windowStart)
            (_windowStart, _writesInWindow) = (nowMs, 0);
        _writesInWindow++;
        return _writesInWindow <= perWindow ? WriteBudget.Left : _writesInWindow == perWindow + 1 ? WriteBudget.JustSpent : WriteBudget.Spent;
    }

    /// <summary>Queues a frame; false when the session is over or could not keep up (it is then ended).</summary>
    public bool Send(byte[] frame)
    {
        if (_outbox.Writer.TryWrite(frame))
            return true;
        End();
        return false;
    }

    /// <summary>Sends what is queued until the session ends.</summary>
    public async Task WriteLoop()
    {
        try
        {
            await foreach (var frame in _outbox.Reader.ReadAllAsync(_end.Token))
                await socket.SendAsync(frame, WebSocketMessageType.Text, endOfMessage: true, _end.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or ObjectDisposedException)
        {
        }
    }

    /// <summary>
    /// The next whole frame into <paramref name="into"/>. A frame over the cap is read to its end and dropped, so the
    /// connection stays usable.
    /// </summary>
    public async Task<ChatFrameKind> Receive(ArrayBufferWriter<byte> into)
    {
        into.ResetWrittenCount();
        bool tooLarge = false, binary = false;
        var chunk = ArrayPool<byte>.Shared.Rent(4096);
        try
        {
            while (true)
            {
                var result = await socket.ReceiveAsync(chunk.AsMemory(), _end.Token);
                if (result.MessageType == WebSocketMessageType.Close)
                    return ChatFrameKind.Closed;
                binary |= result.MessageType == WebSocketMessageType.Binary;
                tooLarge |= into.WrittenCount + result.Count > maxFrameBytes;
                if (!tooLarge)
                    into.Write(chunk.AsSpan(0, result.Count));
                if (result.EndOfMessage)
                    return tooLarge ? ChatFrameKind.TooLarge : binary ? ChatFrameKind.Binary : ChatFrameKind.Text;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
    }

    /// <summary>Ends the session: its queue closes and the socket is closed with <paramref name="reason"/>.</summary>
    public void End(string reason = "session ended")
    {
        if (Interlocked.Exchange(ref _dropped, 1) == 1)
            return;
        _outbox.Writer.TryComplete();
        _closing = CloseAfterQueue(reason);
    }

    /// <summary>Finishes when an ended session has closed its socket.</summary>
    public Task Closing => _closing ?? Task.CompletedTask;

    private async Task CloseAfterQueue(string reason)
    {
        try
        {
            // Let the queued frames (the "replaced" notice, say) go out first, briefly.
            using var grace = new CancellationTokenSource(TimeSpan.FromSeconds(2));
            await _outbox.Reader.Completion.WaitAsync(grace.Token);
        }
        catch (OperationCanceledException)
        {
            _end.Cancel();
        }
        try
        {
            if (socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
            {
                using var closing = new CancellationTokenSource(TimeSpan.FromSeconds(2));
                await socket.CloseOutputAsync(WebSocketCloseStatus.PolicyViolation, reason, closing.Token);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
        }
        // The reader then sees the client's closing answer; one that never comes ends the read in a few seconds.
        _end.CancelAfter(TimeSpan.FromSeconds(5));
    }
}
