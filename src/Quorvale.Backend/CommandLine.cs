using System.Globalization;

namespace Quorvale.Backend;

/// <summary>The standalone backend's arguments: where to listen and keep data, or one admin action.</summary>
internal sealed record CommandLine
{
    public int Port { get; private init; } = 8080;
    public string Bind { get; private init; } = "127.0.0.1";
    public string DataDir { get; private init; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Quorvale", "backend");
    public string? MailTitle { get; private init; }
    public string? MailTo { get; private init; }
    public string MailDesc { get; private init; } = "";
    public string MailItem { get; private init; } = "{}";
    public int MailDays { get; private init; } = 30;
    public string? Ban { get; private init; }
    public string? Unban { get; private init; }

    public const string Usage = """
        Usage: Quorvale.Backend [--port N] [--bind ADDRESS] [--data-dir DIR]
               Quorvale.Backend [--data-dir DIR] --send-mail TITLE [--to OPENID] [--desc TEXT] [--item JSON] [--days N]
               Quorvale.Backend [--data-dir DIR] --ban OPENID | --unban OPENID
        """;

    public bool IsAdminAction => MailTitle is not null || Ban is not null || Unban is not null;

    /// <summary>Parses the arguments; throws ArgumentException with a readable message on a bad one.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var line = new CommandLine();
        for (int i = 0; i < args.Count; i += 2)
        {
            string name = args[i];
            string value = i + 1 < args.Count ? args[i + 1] : throw new ArgumentException($"{name} needs a value");
            line = name switch
            {
                "--port" => line with { Port = Number(name, value, 0, 65535) },
                "--bind" => line with { Bind = value },
                "--data-dir" => line with { DataDir = value },
                "--send-mail" => line with { MailTitle = value },
                "--to" => line with { MailTo = value },
                "--desc" => line with { MailDesc = value },
                "--item" => line with { MailItem = value },
                "--days" => line with { MailDays = Number(name, value, 1, 3650) },
                "--ban" => line with { Ban = value },
                "--unban" => line with { Unban = value },
                _ => throw new ArgumentException($"unknown argument {name}"),
            };
        }
        return line;
    }

    private static int Number(string name, string value, int min, int max) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max
            ? n : throw new ArgumentException($"{name} must be a number from {min} to {max}");
}
