using System.Collections.Concurrent;
using System.Net;
using System.Text;

namespace Quorvale.Game.Tests.Lobby.Mail;

/// <summary>
/// The two mail paths: the list answers with the mails given, each claim with code 0 unless its mail id is
/// refused (code 8); a closed gate holds claim answers back. Records the mail ids of every claim, in order.
/// </summary>
sealed class MailBackendFake : HttpMessageHandler
{
    readonly ConcurrentQueue<string> _claims = new();

    public string ListJson { get; set; } = "[]";
    public HashSet<int> Refused { get; } = [];
    public TaskCompletionSource? Gate { get; set; }

    public IReadOnlyList<string> Claims => _claims.ToArray();

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        string body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        string reply;
        if (request.RequestUri!.AbsolutePath.EndsWith("/myMails", StringComparison.Ordinal))
            reply = "{\"code\":0,\"data\":{\"list\":" + ListJson + "}}";
        else
        {
            string ids = body[(body.IndexOf('[') + 1)..body.IndexOf(']')];
            _claims.Enqueue(ids);
            if (Gate is { } gate) await gate.Task.WaitAsync(cancellationToken);
            bool refused = ids.Split(',').Any(id => int.TryParse(id, out int n) && Refused.Contains(n));
            reply = refused ? "{\"code\":8,\"data\":\"\",\"msg\":\"mail unknown, expired or already claimed\"}" : "{\"code\":0,\"data\":\"\"}";
        }
        return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(reply, Encoding.UTF8, "application/json") };
    }

    /// <summary>A mail record as the backend lists it, the attachment as escaped JSON text.</summary>
    public static string Mail(int id, string item) =>
        $"{{\"id\":{id},\"title\":\"Mail {id}\",\"desc\":\"For you\",\"version\":\"34\",\"item\":\"{item.Replace("\"", "\\\"")}\",\"expire_time\":2000000000,\"create_time\":1}}";
}
