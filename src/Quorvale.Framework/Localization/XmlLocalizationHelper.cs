using System.Xml;
using System.Xml.Linq;

namespace Quorvale.Framework;

/// <summary>
/// Dictionary files: root "Dictionaries", children "Dictionary" with a "Language" attribute, holding
/// "String" elements with "Key" and "Value". Only the current language's dictionaries are read;
/// other elements are ignored. Document type definitions are refused, so a file cannot pull in
/// other files or expand entities. A repeated key stops the parse (pairs before it stay).
/// </summary>
public sealed class XmlLocalizationHelper : ILocalizationHelper
{
    static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
    };

    public bool ParseData(LocalizationComponent localization, string dictionaryString, object? userData)
    {
        var log = localization.Framework.Log;
        try
        {
            using var reader = XmlReader.Create(new StringReader(dictionaryString), Settings);
            var root = XDocument.Load(reader).Root;
            if (root?.Name.LocalName != "Dictionaries") throw new XmlException("the root element is not 'Dictionaries'");
            var language = localization.Language.ToString();
            foreach (var dictionary in root.Elements("Dictionary"))
            {
                if ((string?)dictionary.Attribute("Language") != language) continue;
                foreach (var entry in dictionary.Elements("String"))
                {
                    var key = (string?)entry.Attribute("Key") ?? "";
                    if (localization.AddRawString(key, (string?)entry.Attribute("Value") ?? "")) continue;
                    log.Warning($"Can not add raw string with key '{key}' which may be invalid or duplicate.");
                    return false;
                }
            }
            return true;
        }
        catch (XmlException ex)
        {
            log.Warning($"Can not parse dictionary data with exception '{ex.Message}'.");
            return false;
        }
    }
}
