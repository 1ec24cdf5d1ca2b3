namespace Quorvale.Engine.Storage;

/// <summary>
/// Where the game keeps its files: preferences, settings, logs, the backend database.
/// "--data-dir DIR" wins; then $XDG_DATA_HOME/quorvale; then ~/.local/share/quorvale
/// (or the platform's local application data folder off Linux). Tests pass a temp folder.
/// </summary>
public sealed class DataDirectory
{
    public const string AppFolder = "quorvale";
    public const string Argument = "--data-dir";

    public DataDirectory(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("A data directory needs a path", nameof(path));
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    /// <summary>Resolves from the command line and the environment (<paramref name="environment"/> defaults to the process's).</summary>
    public static DataDirectory Resolve(IReadOnlyList<string> args, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        return new DataDirectory(FromArguments(args) ?? FromEnvironment(environment));
    }

    /// <summary>Creates the folder if needed and checks that files can be made in it: null when usable, else why not.</summary>
    public string? Prepare()
    {
        for (var folder = Path; folder != null; folder = System.IO.Path.GetDirectoryName(folder))
            if (System.IO.File.Exists(folder)) return folder == Path ? "it is a file, not a folder" : $"{folder} is a file, not a folder";
        try
        {
            Directory.CreateDirectory(Path);
            var probe = System.IO.Path.Combine(Path, $".write-test-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>Creates the folder if needed and returns the full path of a file inside it.</summary>
    public string File(string fileName)
    {
        Directory.CreateDirectory(Path);
        return System.IO.Path.Combine(Path, fileName);
    }

    public override string ToString() => Path;

    static string? FromArguments(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == Argument && i + 1 < args.Count && args[i + 1].Length > 0) return args[i + 1];
            if (args[i].StartsWith(Argument + "=", StringComparison.Ordinal) && args[i].Length > Argument.Length + 1)
                return args[i][(Argument.Length + 1)..];
        }
        return null;
    }

    static string FromEnvironment(Func<string, string?> environment)
    {
        // The XDG rules ignore a relative XDG_DATA_HOME.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, AppFolder);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return System.IO.Path.Combine(home, ".local", "share", AppFolder);
        }
        return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolder);
    }
}
