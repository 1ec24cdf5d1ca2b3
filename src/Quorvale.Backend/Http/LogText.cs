namespace Quorvale.Backend.Http;

/// <summary>Shortens player ids for log lines, which never carry them whole.</summary>
internal static class LogText
{
    public static string Mask(string? id) => string.IsNullOrEmpty(id) ? "(none)" : id.Length <= 4 ? "…" : id[..4] + "…";
}
