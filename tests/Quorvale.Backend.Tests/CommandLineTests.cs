using System.Net;
using Quorvale.Backend.Http;

namespace Quorvale.Backend.Tests;

/// <summary>The standalone run's arguments and which addresses it may listen on.</summary>
public class CommandLineTests
{
    /// <summary>
    /// A URL without a port gives 80, IPv6 brackets are dropped, and --data-dir puts backend.db in
    /// that directory.
    /// </summary>
    [Theory]
    [InlineData("--urls http://127.0.0.1:8080 --db /srv/q/players.db", "127.0.0.1", 8080, "/srv/q/players.db")]
    [InlineData("--urls http://localhost:9000/", "localhost", 9000, null)]
    [InlineData("--urls http://[::1]:7000", "::1", 7000, null)]
    [InlineData("--urls http://10.0.0.5", "10.0.0.5", 80, null)]
    [InlineData("--port 0 --bind 127.0.0.1 --data-dir /srv/q", "127.0.0.1", 0, "/srv/q/backend.db")]
    public void AcceptedArguments(string args, string bind, int port, string? dbFile)
    {
        var line = CommandLine.Parse(args.Split(' '));
        Assert.Equal((bind, port), (line.Bind, line.Port));
        // A null path means the row makes no claim about the database file.
        if (dbFile is not null)
            Assert.Equal(Path.GetFullPath(dbFile), Path.GetFullPath(line.DatabaseFile));
    }

    [Theory]
    [InlineData("--urls https://127.0.0.1:8080")]
    [InlineData("--urls http://127.0.0.1:8080/api")]
    [InlineData("--urls http://127.0.0.1:1;http://127.0.0.1:2")]
    [InlineData("--urls http://user@127.0.0.1:8080")]
    [InlineData("--urls http://example.com:8080")]
    [InlineData("--urls 127.0.0.1:8080")]
    [InlineData("--urls http://127.0.0.1:8080 --port 9")]
    [InlineData("--db /a.db --data-dir /b")]
    [InlineData("--db")]
    [InlineData("--port 1 --port 2")]
    public void RefusedArguments(string args) =>
        Assert.Throws<ArgumentException>(() => CommandLine.Parse(args.Split(' ')));

    [Theory]
    [InlineData("127.0.0.1", "", true)]
    [InlineData("::1", "", true)]
    [InlineData("10.0.0.5", "", false)]
    [InlineData("10.0.0.5", "10.0.0.5", true)]
    [InlineData("10.0.0.5", "game.example", false)]
    [InlineData("10.0.0.5", "*", true)]
    [InlineData("0.0.0.0", "", false)]
    [InlineData("0.0.0.0", "game.example", true)]
    public void OnlyLoopbackUnlessAllowed(string bind, string allowed, bool expected) =>
        Assert.Equal(expected, HostNames.MayListenOn(IPAddress.Parse(bind), allowed.Split(',', StringSplitOptions.RemoveEmptyEntries)));
}
