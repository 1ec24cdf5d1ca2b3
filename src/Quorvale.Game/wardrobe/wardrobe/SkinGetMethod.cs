namespace Quorvale;

/// <summary>How a cosmetic is obtained (<see cref="SkinInfo.getMethod"/>), and the texts that tell the player.</summary>
public static class SkinGetMethod
{
    public const int Coin = 0, Diamond = 1, SignIn = 2, Spin = 3, OpenBox = 4, Season = 5, Activity = 6, NewUser = 7,
        DiamondIndiana = 8, Chip = 9, BlindBox = 10, QQGroup = 11;

    /// <summary>The source text of codes 2 to 11 on the action button; null for codes that show none.</summary>
    public static string? ButtonKey(int getMethod) => getMethod switch
    {
        SignIn => "SkinMenu.GetMethodSignIn",
        Spin => "SkinMenu.GetMethodSpin",
        OpenBox => "SkinMenu.GetMethodOpenBox",
        Season => "SkinMenu.GetMethodSeasonLimit",
        Activity => "SkinMenu.GetMethodActivity",
        NewUser => "SkinMenu.GetMethodNewUser",
        DiamondIndiana => "SkinMenu.GetMethodDiamondIndiana",
        BlindBox => "SkinMenu.GetMethodBlindBox",
        QQGroup => "SkinMenu.GetMethodQQGroup",
        _ => null,
    };

    /// <summary>The source text on a locked cell: as on the button, but the season reads as a season reward.</summary>
    public static string? CellKey(int getMethod) => getMethod == Season ? "SkinMenu.GetMethodSeason" : ButtonKey(getMethod);
}
