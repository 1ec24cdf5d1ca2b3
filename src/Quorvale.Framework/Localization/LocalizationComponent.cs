using System.Globalization;

namespace Quorvale.Framework;

/// <summary>
/// The strings of the current language by key. Switching the language empties the store (the new
/// language's dictionary is then read) and raises <see cref="LanguageChanged"/>, which is raised
/// again when a dictionary has loaded, so texts on screen refresh both times.
/// </summary>
public sealed class LocalizationComponent : FrameworkComponent
{
    /// <summary>Shown in place of a missing key's text, followed by the key.</summary>
    public const string MissingKeyPrefix = "<NoKey>";

    readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    Language _language;

    public LocalizationComponent()
    {
        SystemLanguage = LanguageDetection.FromCulture(CultureInfo.CurrentUICulture);
        _language = SystemLanguage;
    }

    public event Action<Language>? LanguageChanged;

    public Language SystemLanguage { get; internal set; }
    public ILocalizationHelper Helper { get; set; } = new XmlLocalizationHelper();
    public int DictionaryCount => _strings.Count;

    public Language Language
    {
        get => _language;
        set
        {
            if (value == Language.Unspecified) throw new ArgumentException("A language must be given", nameof(value));
            if (value == _language) return;
            _language = value;
            RemoveAllRawStrings();
            RaiseLanguageChanged();
        }
    }

    internal void ResetLanguage(Language system)
    {
        SystemLanguage = system;
        _language = system;
    }

    /// <summary>Reads a dictionary asset; reports through the load-dictionary events with the user data.</summary>
    public void ReadData(string dictionaryAssetName, int priority = 0, object? userData = null)
    {
        Framework.Resource.LoadAsset(dictionaryAssetName, AssetKind.Text, priority, new LoadAssetCallbacks(
            (name, asset, duration, data) =>
            {
                if (ParseData(((TextAsset)asset).Text, data))
                {
                    Framework.Event.FireNow(this, LoadDictionarySuccessEventArgs.Create(name, duration, data));
                    RaiseLanguageChanged();
                }
                else Framework.Event.FireNow(this, LoadDictionaryFailureEventArgs.Create(name, $"dictionary '{name}' could not be parsed", data));
            },
            (name, _, error, data) => Framework.Event.FireNow(this, LoadDictionaryFailureEventArgs.Create(name, error, data))), userData);
    }

    public bool ParseData(string dictionaryString, object? userData = null) => Helper.ParseData(this, dictionaryString, userData);

    public bool AddRawString(string key, string value) => key.Length > 0 && _strings.TryAdd(key, value);
    public bool HasRawString(string key) => _strings.ContainsKey(key);
    public string? GetRawString(string key) => _strings.GetValueOrDefault(key);
    public bool RemoveRawString(string key) => _strings.Remove(key);
    public void RemoveAllRawStrings() => _strings.Clear();

    public string GetString(string key) => _strings.TryGetValue(key, out var value) ? value : MissingKeyPrefix + key;

    /// <summary>The text with "{0}".. replaced by the arguments; an unfit format gives the text unformatted.</summary>
    public string GetString(string key, params object?[] args)
    {
        if (!_strings.TryGetValue(key, out var value)) return MissingKeyPrefix + key;
        try { return string.Format(CultureInfo.CurrentCulture, value, args); }
        catch (FormatException)
        {
            Framework.Log.Warning($"Can not format string '{key}' with {args.Length} arguments.");
            return value;
        }
    }

    void RaiseLanguageChanged()
    {
        if (LanguageChanged is { } handlers)
            foreach (var handler in handlers.GetInvocationList().Cast<Action<Language>>())
                FrameworkGuard.Run(Context.Log, $"LanguageChanged handler {handler.Method.Name}", () => handler(_language));
    }
}
