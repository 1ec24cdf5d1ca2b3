namespace Quorvale;

/// <summary>The bot nicknames of the built-in tables, for <see cref="Global.BotNicknames"/>.</summary>
public sealed class BuiltinBotNicknames : IBotNicknameSource
{
    public IReadOnlyList<string> ChineseNames => Constant.AIName.aiNames;
    public IReadOnlyList<string> EnglishNames => Constant.AIName.aiNamesEn;
}
