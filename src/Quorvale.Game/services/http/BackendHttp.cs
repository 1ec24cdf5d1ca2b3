using System.Net.Http.Headers;
using System.Text;

namespace Quorvale;

/// <summary>
/// The HttpClient of one backend client, made on first use. Sending never throws: every way a request can go
/// wrong becomes an <see cref="HttpOutcome"/>, which the main thread reads once the task has finished.
/// </summary>
sealed class BackendHttp
{
    HttpClient? _client;
    CancellationTokenSource _shutdown = new();
    Task? _ready;

    public TimeSpan Timeout { get; private set; } = TimeSpan.FromSeconds(30);

    static HttpClient Create(HttpMessageHandler? handler) =>
        handler is null
            ? new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5), UseCookies = false, AllowAutoRedirect = false }, disposeHandler: true)
              { Timeout = System.Threading.Timeout.InfiniteTimeSpan }
            : new HttpClient(handler, disposeHandler: false) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    /// <summary>
    /// Replaces the client (a test handler, or null for the real sockets); outstanding requests are cancelled. Requests
    /// wait for <paramref name="ready"/> (a server still starting) within their timeout; a failed start fails them.
    /// </summary>
    public void Use(HttpMessageHandler? handler, TimeSpan timeout, Task? ready = null)
    {
        CancelAll();
        _client?.Dispose();
        _client = handler is null ? null : Create(handler);
        Timeout = timeout;
        _ready = ready;
    }

    /// <summary>Cancels every outstanding request; they end as transport failures.</summary>
    public void CancelAll()
    {
        var old = _shutdown;
        _shutdown = new CancellationTokenSource();
        old.Cancel();
        old.Dispose();
    }

    public static HttpRequestMessage Post(string url, string json, bool jsonHeader = true)
    {
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(json));
        if (jsonHeader) content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        return new HttpRequestMessage(HttpMethod.Post, url) { Content = content };
    }

    /// <summary>A GET; with the JSON header it carries empty content, the only way HttpClient sends that header on a GET.</summary>
    public static HttpRequestMessage Get(string url, bool jsonHeader)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, url);
        if (jsonHeader)
        {
            request.Content = new ByteArrayContent([]);
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        }
        return request;
    }

    /// <summary>Starts on the calling (main) thread, which is the only one that reads this object's fields.</summary>
    public Task<HttpOutcome> SendAsync(HttpRequestMessage request, int maxBytes, bool asText = true) =>
        SendAsync(_client ??= Create(null), _shutdown.Token, Timeout, _ready, request, maxBytes, asText);

    static async Task<HttpOutcome> SendAsync(HttpClient client, CancellationToken shutdown, TimeSpan timeout, Task? ready, HttpRequestMessage request, int maxBytes, bool asText)
    {
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(shutdown);
        cancel.CancelAfter(timeout);
        try
        {
            if (ready is { IsCompletedSuccessfully: false })
            {
                try { await ready.WaitAsync(cancel.Token).ConfigureAwait(false); }
                catch (Exception ex) when (ex is not OperationCanceledException) { return HttpOutcome.Failed("the backend did not start: " + ex.Message); }
            }
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            if (response.Content.Headers.ContentLength > maxBytes) return HttpOutcome.Failed($"reply larger than {maxBytes} bytes");
            var bytes = await ReadCapped(response.Content, maxBytes, cancel.Token).ConfigureAwait(false);
            if (bytes is null) return HttpOutcome.Failed($"reply larger than {maxBytes} bytes");
            return new HttpOutcome
            {
                Status = (int)response.StatusCode,
                Body = asText ? Encoding.UTF8.GetString(bytes) : "",
                Bytes = asText ? [] : bytes,
            };
        }
        catch (OperationCanceledException)
        {
            return HttpOutcome.Failed(shutdown.IsCancellationRequested ? "request cancelled" : $"no answer within {timeout.TotalSeconds:0} s");
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or InvalidOperationException or ObjectDisposedException)
        {
            return HttpOutcome.Failed(ex.Message);
        }
        finally
        {
            request.Dispose();
        }
    }

    static async Task<byte[]?> ReadCapped(HttpContent content, int maxBytes, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var memory = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (memory.Length + read > maxBytes) return null;
            memory.Write(buffer, 0, read);
        }
        return memory.ToArray();
    }
}
