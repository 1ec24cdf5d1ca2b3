namespace Quorvale;

/// <summary>Small helpers of the game; partial so that each subsystem adds its own beside its code.</summary>
public static partial class Utils
{
    /// <summary>An element drawn with the generator, or the default value for an empty list (no draw).</summary>
    public static T? GetRandomMemember<T>(IList<T> list, Randomer randomer) =>
        list.Count == 0 ? default : list[randomer.Range(0, list.Count)];
}
