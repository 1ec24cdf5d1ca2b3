namespace Quorvale.Game.Tests;

/// <summary>The Vextra authorisation-code exchange over loopback against the development stand-in.</summary>
public sealed class VextraExchangeTests : IAsyncLifetime
{
    const string ClientKey = "devkey0123456789";
    const string ClientSecret = "0123456789abcdef0123456789abcdef";

    readonly VextraStandIn _platform = new(ClientKey, ClientSecret);

    public Task InitializeAsync()
    {
        _platform.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        await _platform.DisposeAsync();
    }

    /// <summary>
    /// Configure and ServiceSettings.Set are static, so the latest client decides the address and
    /// credentials for all calls. A client with other credentials must be finished with before the
    /// next one is made.
    /// </summary>
    ClientHarness Client(string key = ClientKey, string secret = ClientSecret)
    {
        var client = new ClientHarness(null);
        NetworkUtil.Configure(new BackendClientSettings { VextraBaseAddress = _platform.BaseAddress.ToString() });
        ServiceSettings.Set(new Dictionary<string, string> { ["VextraKey"] = key, ["VextraSecret"] = secret });
        return client;
    }

    VextraAccessTokenResObj? Exchange(ClientHarness client, string code)
    {
        VextraAccessTokenResObj? token = null;
        // A separate flag is needed because null is a valid answer; waiting for a token would not
        // end after a refusal.
        bool done = false;
        NetworkUtil.getVextraAccessToken(client.Owner, code, t => (token, done) = (t, true));
        client.RunUntil(() => done);
        return token;
    }

    VextraUserInfoResObj? UserInfo(ClientHarness client, string openId, string accessToken)
    {
        VextraUserInfoResObj? user = null;
        bool done = false;
        NetworkUtil.getVextraUserinfo(client.Owner, openId, accessToken, u => (user, done) = (u, true));
        client.RunUntil(() => done);
        return user;
    }

    [Fact]
    public void TheBridgesLoginCodeBuysATokenAndTheTokenTheAccount()
    {
        using var client = Client();
        var bridge = client.AddBridge();
        OCBridge.VextraLoginHost = _platform;
        string? code = null;
        OCBridge.VextraLogin(c => code = c, _ => Assert.Fail("login failed"));
        client.RunUntil(() => code is not null);

        var token = Exchange(client, code!);
        Assert.NotNull(token);
        Assert.StartsWith("vx_", token!.open_id);
        Assert.True(token.expires_in > 0 && token.refresh_token.Length > 0);
        var user = UserInfo(client, token.open_id, token.access_token);
        Assert.StartsWith("Vextra", user!.nickname);
        // The code, the token and the client secret each grant access, so none of them may show up
        // in the log, even after a successful login.
        Assert.DoesNotContain(client.Log.Lines, l => l.Message.Contains(code!) || l.Message.Contains(token.access_token) || l.Message.Contains(ClientSecret));
        Assert.NotNull(bridge);
    }

    [Fact]
    public void AWrongSecretAUsedCodeAndAForeignTokenAllGiveNone()
    {
        // The code is freshly issued, which leaves the secret as the only reason for the refusal.
        using (var wrong = Client(secret: "ffffffffffffffffffffffffffffffff"))
            Assert.Null(Exchange(wrong, _platform.IssueLoginCode()));

        using var client = Client();
        var code = _platform.IssueLoginCode();
        var token = Exchange(client, code);
        Assert.NotNull(token);
        // The same code has just bought a token, so this null shows that a code works once.
        Assert.Null(Exchange(client, code));
        // The open id is genuine and only the token is foreign, so an id alone does not open the
        // account.
        Assert.Null(UserInfo(client, token!.open_id, "not-a-token"));
    }

    /// <summary>
    /// The flag says whether null is expected. A 302 with a success message is still read, while
    /// 400 is not, and a 200 fails if its message is "error" or its body is not JSON.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"data\":{\"access_token\":\"a\",\"open_id\":\"o\"},\"message\":\"error\"}", true)]
    [InlineData(400, "{\"data\":{\"access_token\":\"a\"},\"message\":\"success\"}", true)]
    [InlineData(200, "<html>", true)]
    [InlineData(302, "{\"data\":{\"access_token\":\"a\",\"open_id\":\"o\"},\"message\":\"success\"}", false)]
    public void ATokenReplyIsReadBelowStatus400UnlessItSaysError(int status, string body, bool none)
    {
        var fake = new FakeBackend(status, body);
        using var client = new ClientHarness(null);
        NetworkUtil.Configure(new BackendClientSettings { VextraBaseAddress = FakeBackend.Address }, fake);
        Assert.Equal(none, Exchange(client, "c") is null);
        // Compared as a prefix: the order of the form fields is fixed, and the key's value at the
        // end is left open.
        Assert.StartsWith("client_secret=&code=c&grant_type=authorization_code&client_key=", Assert.Single(fake.Seen).Body);
        Assert.Equal("application/x-www-form-urlencoded", fake.Seen[0].ContentType);
    }

    /// <summary>
    /// Stricter than the token reply: each row carries a nickname, yet a wrong status or an error
    /// message alone is enough to discard it.
    /// </summary>
    [Theory]
    [InlineData(401, "{\"data\":{\"nickname\":\"n\"},\"message\":\"success\"}")]
    [InlineData(200, "{\"data\":{\"nickname\":\"n\"},\"message\":\"error\"}")]
    public void AUserInfoReplyCountsOnlyWithStatus200AndNoError(int status, string body)
    {
        var fake = new FakeBackend(status, body);
        using var client = new ClientHarness(null);
        NetworkUtil.Configure(new BackendClientSettings { VextraBaseAddress = FakeBackend.Address }, fake);
        Assert.Null(UserInfo(client, "o", "t"));
        // Unlike the token request, which is form-encoded, this one sends its fields as JSON.
        Assert.Equal("{\"open_id\":\"o\",\"access_token\":\"t\"}", Assert.Single(fake.Seen).Body);
    }
}
