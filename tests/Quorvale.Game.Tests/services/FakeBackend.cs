using System.Collections.Concurrent;
using System.Net;
using System.Text;

namespace Quorvale.Game.Tests;

/// <summary>Answers every request with the given status and body, or fails the transport; records what it saw.</summary>
sealed class FakeBackend(int status, string body, bool refuse = false) : HttpMessageHandler
{
    public const string Address = "http://127.0.0.1:9";

    readonly ConcurrentQueue<SeenRequest> _seen = new();

    public IReadOnlyList<SeenRequest> Seen => _seen.ToArray();

    /// <summary>While set, answers wait for it; a test uses it to act while a request is outstanding.</summary>
    public TaskCompletionSource? Gate { get; set; }
    public int Answered;

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var text = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        string? key = request.Headers.TryGetValues(PlayerCredential.Header, out var values) ? string.Join(",", values) : null;
        _seen.Enqueue(new SeenRequest(request.Method.Method, request.RequestUri!.AbsoluteUri, request.Content?.Headers.ContentType?.MediaType, text, key));
        if (Gate is { } gate) await gate.Task.WaitAsync(cancellationToken);
        try
        {
            if (refuse) throw new HttpRequestException("Connection refused (fake)");
            return new HttpResponseMessage((HttpStatusCode)status) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        }
        finally
        {
            Interlocked.Increment(ref Answered);
        }
    }
}
