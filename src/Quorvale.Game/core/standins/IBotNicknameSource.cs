namespace Quorvale;

/// <summary>The two built-in bot nickname lists.</summary>
public interface IBotNicknameSource
{
    IReadOnlyList<string> ChineseNames { get; }
    IReadOnlyList<string> EnglishNames { get; }
}
