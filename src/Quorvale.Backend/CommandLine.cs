/*
 * Turns the argument list into one immutable record of settings. Parse walks the name and value
 * pairs, replacing the record with a changed copy for each, and then refuses combinations that set
 * the same thing twice. Url splits an origin into Bind and Port, and Number checks the range of
 * numeric values. IsAdminAction and DatabaseFile then derive their answers from what was given.
 */
using System.Globalization;
using Quorvale.Backend.Data;
using Quorvale.Backend.Http;

namespace Quorvale.Backend;

/// <summary>The standalone backend's arguments: where to listen and keep data, or one admin action.</summary>
internal sealed record CommandLine
{
    public int Port { get; private init; } = 8080;
    public string Bind { get; private init; } = "127.0.0.1";
    /// <summary>
    /// The Create option matters: without it GetFolderPath returns an empty string for a folder
    /// that does not exist yet, and the default would become a relative path.
    /// </summary>
    public string DataDir { get; private init; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Quorvale", "backend");
    /// <summary>
    /// Private, so that outside code goes through DatabaseFile, which gives it precedence over
    /// DataDir.
    /// </summary>
    private string? Db { get; init; }
    public string? MailTitle { get; private init; }
    public string? MailTo { get; private init; }
    public string MailDesc { get; private init; } = "";
    public string MailItem { get; private init; } = "{}";
    public int MailDays { get; private init; } = 30;
    public string? Ban { get; private init; }
    public string? Unban { get; private init; }
    public string? ResetKey { get; private init; }

    public const string Usage = """
        Usage: Quorvale.Backend [--urls http://ADDRESS:PORT | --port N --bind ADDRESS] [--db FILE | --data-dir DIR]
               Quorvale.Backend [--db FILE | --data-dir DIR] --send-mail TITLE [--to OPENID] [--desc TEXT] [--item JSON] [--days N]
               Quorvale.Backend [--db FILE | --data-dir DIR] --ban OPENID | --unban OPENID | --reset-key OPENID
        """;

    /// <summary>The database file: --db as given, else the one in the data directory.</summary>
    public string DatabaseFile => Db ?? BackendDatabase.PathIn(DataDir);

    /// <summary>
    /// Tests for null, not for emptiness, so an empty --ban value still counts as an action. --to,
    /// --desc, --item and --days alone do not.
    /// </summary>
    public bool IsAdminAction => MailTitle is not null || Ban is not null || Unban is not null || ResetKey is not null;

    /// <summary>Parses the arguments; throws ArgumentException with a readable message on a bad one.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var line = new CommandLine();
        // Remembers names because the values cannot tell: an explicit --port 8080 looks the same
        // as the default.
        var given = new HashSet<string>(StringComparer.Ordinal);
        // Arguments are read strictly in pairs, so a value may itself start with dashes: "--desc
        // --to" sets the description to "--to".
        for (int i = 0; i < args.Count; i += 2)
        {
            string name = args[i];
            string value = i + 1 < args.Count ? args[i + 1] : throw new ArgumentException($"{name} needs a value");
            if (!given.Add(name))
                throw new ArgumentException($"{name} is given twice");
            line = name switch
            {
                "--urls" => Url(line, value),
                "--port" => line with { Port = Number(name, value, 0, 65535) },
                "--bind" => line with { Bind = value },
                "--data-dir" => line with { DataDir = value },
                "--db" => line with { Db = value.Length > 0 ? value : throw new ArgumentException("--db needs a file path") },
                "--send-mail" => line with { MailTitle = value },
                "--to" => line with { MailTo = value },
                "--desc" => line with { MailDesc = value },
                "--item" => line with { MailItem = value },
                "--days" => line with { MailDays = Number(name, value, 1, 3650) },
                "--ban" => line with { Ban = value },
                "--unban" => line with { Unban = value },
                "--reset-key" => line with { ResetKey = value.Length > 0 ? value : throw new ArgumentException("--reset-key needs a player id") },
                _ => throw new ArgumentException($"unknown argument {name}"),
            };
        }
        // Checked after the loop so that the order of arguments does not matter; otherwise
        // whichever came last would silently win.
        if (given.Contains("--urls") && (given.Contains("--port") || given.Contains("--bind")))
            throw new ArgumentException("--urls already names the address and port; leave out --port and --bind");
        if (given.Contains("--db") && given.Contains("--data-dir"))
            throw new ArgumentException("--db already names the database file; leave out --data-dir");
        return line;
    }

    /// <summary>One plain http origin whose host is an IP address or localhost, e.g. http://127.0.0.1:8080.</summary>
    private static CommandLine Url(CommandLine line, string value)
    {
        const string Expected = "--urls takes one http URL with an IP address or localhost, e.g. http://127.0.0.1:8080";
        // Uri reports "/" for an empty path, so the URL passes with or without its trailing slash.
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttp
            || uri.UserInfo.Length > 0 || uri.PathAndQuery != "/" || uri.Fragment.Length > 0 || value.Contains(';'))
            throw new ArgumentException(Expected);
        string host = uri.HostNameType == UriHostNameType.IPv6 ? uri.Host.Trim('[', ']') : uri.Host;
        // Called only to check the host; the result is discarded and Bind keeps the text.
        _ = HostNames.ParseBind(host);
        // A URL without a port yields 80, the http default, not the 8080 above.
        return line with { Bind = host, Port = uri.Port };
    }

    /// <summary>
    /// NumberStyles.None accepts digits only, without sign, spaces or separators. A number too
    /// large for int fails the parse and gets the same message as one out of range.
    /// </summary>
    private static int Number(string name, string value, int min, int max) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max
            ? n : throw new ArgumentException($"{name} must be a number from {min} to {max}");
}
