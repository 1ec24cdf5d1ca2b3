namespace Quorvale.Game.Tests;

/// <summary>
/// Our list of words no bot nickname may show, in both languages, and the rule that applies it: a name
/// fails when one of its runs of letters (Latin letters apart from other scripts, so that "Milo" in a
/// Chinese name is a word of its own) is a listed word, or begins or ends with one. Words inside a run
/// pass, so that harmless names that merely hold a short word inside ("Classic", "打滚蛋糕") stay.
/// </summary>
public static class NicknameScreen
{
    public static readonly string[] English =
    [
        "anal", "anus", "arse", "ass", "asshole", "bastard", "bitch", "bollock", "boner", "boob", "bugger",
        "clit", "cock", "coon", "crap", "cum", "cunt", "dick", "dildo", "dyke", "fag", "faggot", "fap",
        "fuck", "hitler", "homo", "jap", "jizz", "kike", "knob", "kkk", "nazi", "negro", "nigga", "nigger",
        "pedo", "penis", "piss", "porn", "prick", "pube", "pussy", "rape", "rapist", "retard", "scum",
        "semen", "sex", "shag", "shit", "slag", "slut", "spaz", "sperm", "spunk", "tit", "tits", "tosser",
        "turd", "twat", "vagina", "wank", "whore", "wog",
    ];

    public static readonly string[] Chinese =
    [
        "操", "肏", "艹", "草泥马", "傻逼", "傻比", "傻叉", "煞笔", "沙比", "SB", "二逼", "装逼", "逼", "屄",
        "妈的", "他妈", "你妈", "尼玛", "卧槽", "我靠", "日你", "操你", "干你", "狗日", "狗娘", "婊", "婊子",
        "贱", "贱人", "贱货", "屎", "鸡巴", "屌", "王八", "王八蛋", "混蛋", "滚蛋", "杂种", "畜生", "人渣",
        "白痴", "智障", "脑残", "废物", "垃圾", "蠢货", "去死", "该死", "死鬼", "骚", "淫", "色情", "奶子",
        "阴茎", "阴道", "强奸", "变态", "屁眼", "支那", "鬼子", "黑鬼", "吸毒", "杀人", "自杀",
    ];

    static readonly string[] All = [.. English, .. Chinese];

    /// <summary>The listed word the name shows, or null when it is clean.</summary>
    public static string? Offence(string name)
    {
        foreach (var run in LetterRuns(name))
            foreach (var word in All)
                if (run.StartsWith(word, StringComparison.OrdinalIgnoreCase) || run.EndsWith(word, StringComparison.OrdinalIgnoreCase))
                    return word;
        return null;
    }

    static IEnumerable<string> LetterRuns(string name)
    {
        var start = -1;
        for (var i = 0; i <= name.Length; i++)
        {
            var split = i == name.Length || !char.IsLetter(name[i]) || (start >= 0 && IsLatin(name[i]) != IsLatin(name[start]));
            if (split && start >= 0)
            {
                yield return name[start..i];
                start = -1;
            }
            if (i < name.Length && char.IsLetter(name[i]) && start < 0) start = i;
        }
    }

    static bool IsLatin(char c) => c <= 0x24F;
}
