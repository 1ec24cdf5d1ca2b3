using System.Collections.Concurrent;
using System.Reflection;

namespace Quorvale;

/// <summary>
/// What the character layer reads of the stage record that comes with the turn messages: its mode and whether it
/// is a team stage inside the knockout. The match sends its own record type; the catalogue's entry works too.
/// </summary>
public static class StageRecord
{
    static readonly ConcurrentDictionary<(Type, string), Func<object, object?>?> Readers = new();

    /// <summary>Rush 0, Survive 1, Team 2, Unset 3; null without a record.</summary>
    public static int? Mode(object? record) => record switch
    {
        null => null,
        StageInfo s => s.stageMode,
        _ => Read(record, "stageMode") switch { Enum e => Convert.ToInt32(e), int i => i, _ => null },
    };

    public static bool TeamInKnockout(object? record) => record switch
    {
        null => false,
        StageInfo s => s.TeamInKnockout,
        _ => Read(record, "TeamInKnockout") is true,
    };

    static object? Read(object record, string member)
    {
        var reader = Readers.GetOrAdd((record.GetType(), member), static key =>
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
            if (key.Item1.GetField(key.Item2, flags) is { } field) return field.GetValue;
            if (key.Item1.GetProperty(key.Item2, flags) is { CanRead: true } property) return property.GetValue;
            return null;
        });
        return reader?.Invoke(record);
    }
}
