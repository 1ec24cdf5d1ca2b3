namespace Quorvale.Game.Tests;

/// <summary>The repository's assets folder, found by walking up to the folder holding the solution.</summary>
static class RepoAssets
{
    public static string Root { get; } = Find();

    public static string Configs(string file) => Path.Combine(Root, "GameMain", "Configs", file);

    public static string ReadConfig(string file) => File.ReadAllText(Configs(file));

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorvale.slnx"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("No Quorvale.slnx above " + AppContext.BaseDirectory);
    }
}
