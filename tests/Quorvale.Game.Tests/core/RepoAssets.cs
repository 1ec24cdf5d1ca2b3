/*
 * Gives tests the game's real config and text files, wherever the tests run from. The root is
 * found by looking for the solution file, and the other members build their paths on it.
 */
namespace Quorvale.Game.Tests;

/// <summary>The repository's assets folder: the folder holding the solution, above the tests or where they were built from.</summary>
static class RepoAssets
{
    /// <summary>
    /// Found once, when the class is initialized; a failed search therefore reaches the caller
    /// wrapped in a TypeInitializationException.
    /// </summary>
    public static string Root { get; } = Find();

    public static string Configs(string file) => Path.Combine(Root, "GameMain", "Configs", file);

    public static string ReadConfig(string file) => File.ReadAllText(Configs(file));

    /// <summary>A language's dictionary of the game's texts, by key.</summary>
    public static Dictionary<string, string> Dictionary(string language) =>
        System.Xml.Linq.XDocument.Load(Path.Combine(Root, "GameMain", "Localization", language, "Dictionaries", "Default.xml"))
            .Descendants("String").ToDictionary(e => (string)e.Attribute("Key")!, e => (string)e.Attribute("Value")!);

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorvale.slnx"))) return Path.Combine(dir.FullName, "assets");
        // When no parent folder holds the solution, the root recorded in the assembly's metadata
        // is tried, and accepted if the solution file is there.
        var built = typeof(RepoAssets).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyMetadataAttribute), false)
            .OfType<System.Reflection.AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "RepositoryRoot")?.Value;
        if (built != null && File.Exists(Path.Combine(built, "Quorvale.slnx"))) return Path.Combine(built, "assets");
        throw new DirectoryNotFoundException("No Quorvale.slnx above " + AppContext.BaseDirectory);
    }
}
