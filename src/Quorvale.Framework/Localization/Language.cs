namespace Quorvale.Framework;

/// <summary>Languages by the names dictionaries and settings use ("ChineseSimplified", "English").</summary>
public enum Language
{
    Unspecified = 0,
    Arabic,
    ChineseSimplified,
    ChineseTraditional,
    Dutch,
    English,
    French,
    German,
    Indonesian,
    Italian,
    Japanese,
    Korean,
    Portuguese,
    Russian,
    Spanish,
    Thai,
    Turkish,
    Vietnamese,
}
