/*
 * Accepts TCP connections and answers each with the JSON its handler delegate returns. Start opens
 * the listener and launches AcceptLoop, which passes each client to Serve; Serve has Read parse
 * the request, calls the handler and writes the reply. Connections are served concurrently, so the
 * handler must tolerate overlapping calls. The loop and the connection timeouts share _stop,
 * through which DisposeAsync ends them.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quorvale;

/// <summary>
/// A very small HTTP/1.1 server on 127.0.0.1 for development stand-ins: one request per connection,
/// bounded head and body, every answer closes the connection. Not for anything outside loopback.
/// </summary>
sealed class LoopbackHttpServer : IAsyncDisposable
{
    const int MaxHeadBytes = 16 * 1024;
    const int MaxBodyBytes = 64 * 1024;

    readonly Func<LoopbackRequest, (int Status, string Json)> _handler;
    /// <summary>
    /// Port 0 lets the system pick a free port; Start reads the real one back.
    /// </summary>
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Starts out completed so that DisposeAsync can await it even if Start was never called.
    /// </summary>
    Task _accepting = Task.CompletedTask;

    public LoopbackHttpServer(Func<LoopbackRequest, (int Status, string Json)> handler) => _handler = handler;

    public Uri Start()
    {
        // Must come before LocalEndpoint is read, because the port is assigned only when the
        // listener binds.
        _listener.Start();
        _accepting = AcceptLoop();
        return new Uri($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}");
    }

    async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // These exceptions end the loop quietly, so awaiting _accepting in DisposeAsync does
            // not throw them.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            // Not awaited, so a slow client does not hold up the next one.
            _ = Serve(client);
        }
    }

    async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                // One limit of 10 seconds covers reading and writing together, and stopping the
                // server cuts it short.
                using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
                timeout.CancelAfter(TimeSpan.FromSeconds(10));
                var request = await Read(stream, timeout.Token);
                // A null request was malformed, too large or cut off; it gets 400 without reaching
                // the handler.
                var (status, json) = request is null ? (400, "{}") : _handler(request);
                var body = Encoding.UTF8.GetBytes(json);
                var head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}\r\nContent-Type: application/json; charset=utf-8\r\n"
                    + $"Content-Length: {body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), timeout.Token);
                await stream.WriteAsync(body, timeout.Token);
            }
            catch (Exception ex) when (ex is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The peer went away; nothing to answer.
            }
        }
    }

    static async Task<LoopbackRequest?> Read(NetworkStream stream, CancellationToken token)
    {
        var buffer = new List<byte>();
        var chunk = new byte[4096];
        int headEnd;
        while ((headEnd = IndexOfHeadEnd(buffer)) < 0)
        {
            int n = await stream.ReadAsync(chunk, token);
            // Body bytes that arrive along with the head count too: 16384 bytes without a blank
            // line are still accepted, one more is refused.
            if (n == 0 || buffer.Count + n > MaxHeadBytes) return null;
            buffer.AddRange(chunk.AsSpan(0, n).ToArray());
        }
        var lines = Encoding.ASCII.GetString(buffer.GetRange(0, headEnd).ToArray()).Split("\r\n");
        var start = lines[0].Split(' ');
        if (start.Length != 3) return null;
        int length = 0;
        string contentType = "";
        foreach (var line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            if (colon <= 0) continue;
            var name = line[..colon].Trim();
            var value = line[(colon + 1)..].Trim();
            // A missing Content-Length leaves 0 and so an empty body; of repeated headers the last
            // one wins.
            if (name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase) && !int.TryParse(value, out length)) return null;
            if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase)) contentType = value;
        }
        if (length is < 0 or > MaxBodyBytes) return null;
        // Skips the four bytes of the blank line; part of the body may already have arrived with
        // the head.
        var body = buffer.Skip(headEnd + 4).ToList();
        while (body.Count < length)
        {
            int n = await stream.ReadAsync(chunk, token);
            if (n == 0) return null;
            body.AddRange(chunk.AsSpan(0, n).ToArray());
        }
        // Bytes beyond the declared length are dropped.
        return new LoopbackRequest(start[0], start[1], contentType, Encoding.UTF8.GetString(body.Take(length).ToArray()));
    }

    static int IndexOfHeadEnd(List<byte> b)
    {
        // With "A\r\n\r\n" this returns 1; fewer than four bytes give -1.
        for (int i = 0; i + 3 < b.Count; i++)
            if (b[i] == '\r' && b[i + 1] == '\n' && b[i + 2] == '\r' && b[i + 3] == '\n') return i;
        return -1;
    }

    public async ValueTask DisposeAsync()
    {
        // Cancel and stop first so the loop can end, then wait for it; _stop is disposed last
        // because the loop still reads it.
        _stop.Cancel();
        _listener.Stop();
        await _accepting;
        _stop.Dispose();
    }
}
