using System.Text.Json;
using Quorvale.Engine.Logging;

namespace Quorvale;

/// <summary>
/// Service ids, keys and links of <see cref="Config"/>, kept out of the source: read from
/// "local.settings.json" in the data directory (a JSON object of texts by member name), then from
/// environment variables "QUORVALE_" + member name, which win. Unknown names are ignored; values are
/// never logged. Everything is empty until loaded, and the game runs without them.
/// </summary>
public static class ServiceSettings
{
    public const string FileName = "local.settings.json";
    public const string EnvironmentPrefix = "QUORVALE_";

    /// <summary>Every setting <see cref="Config"/> reads.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "TopOnAppId", "TopOnAppKey", "TopOnInterstitialId", "TopOnRewardId", "VextraSecret", "VextraKey",
        "Tap_ClientId", "Tap_ClientToken", "Tap_AppId", "Tap_ServerUrl", "Tap_RtcSecret",
        "Photon_AppId_Cn", "Photon_AppId_Us", "Photon_Server_Cn", "Photon_Server_Us",
        "CustomerServiceUrl", "AgreementUrl", "PrivacyUrl", "InfoPageUrl", "WorldChatId",
    ];

    static Dictionary<string, string> _values { get => GameWorld.Current.ServiceSettings; set => GameWorld.Current.ServiceSettings = value; }

    public static string Get(string name) => _values.TryGetValue(name, out var v) ? v : "";

    /// <summary>Replaces all settings by those of the data directory's file and the environment.</summary>
    public static void Load(string? dataDir, ILog log, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var values = new Dictionary<string, string>();
        if (!string.IsNullOrEmpty(dataDir)) ReadFile(Path.Combine(dataDir, FileName), values, log);
        foreach (var name in Names)
            if (environment(EnvironmentPrefix + name) is { Length: > 0 } v) values[name] = v;
        _values = values;
        log.Info($"Service settings: {values.Count} of {Names.Count} set");
    }

    /// <summary>Sets settings directly; for hosts that get them elsewhere, and tests.</summary>
    public static void Set(IReadOnlyDictionary<string, string> values)
    {
        var copy = new Dictionary<string, string>();
        foreach (var (name, value) in values) if (Names.Contains(name)) copy[name] = value;
        _values = copy;
    }

    static void ReadFile(string path, Dictionary<string, string> into, ILog log)
    {
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { log.Warning($"{path} is not a JSON object; service settings left empty"); return; }
            foreach (var p in doc.RootElement.EnumerateObject())
                if (Names.Contains(p.Name) && p.Value.ValueKind == JsonValueKind.String) into[p.Name] = p.Value.GetString()!;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path} could not be read ({ex.GetType().Name}); service settings left empty");
        }
    }
}
