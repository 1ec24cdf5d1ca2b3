namespace Quorvale.Framework;

/// <summary>Parses a dictionary file's text into the localization store.</summary>
public interface ILocalizationHelper
{
    bool ParseData(LocalizationComponent localization, string dictionaryString, object? userData);
}
