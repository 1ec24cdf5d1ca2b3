namespace Quorvale;

/// <summary>The preference keys and values of the login roads, their scenes and the start screen's toast texts.</summary>
public static class LoginKeys
{
    public const string Platform = "Login.Platform";
    public const string PhoneNumber = "Login_Phone_num";
    public const string VextraToken = "Login_Vextra_Token";
    public const string AgreePrivacy = "AGREE_PRIVACY";

    public const string TapTap = "Login_TapTap";
    public const string Phone = "Login_Phone";
    public const string Apple = "Login_Apple";
    public const string Vextra = "Login_Vextra";
    public const string None = "Login_Null";

    public const string LobbyScene = "Main";
    public const string ReLoginScene = "ReLogin";

    public const string LoginFailed = "登陆失败";
    public const string PleaseAgreeKey = "UISplash.pleaseAgree";
    public const string LoadFailKey = "UserData.loadFail";
    /// <summary>The backend refused the player's own read: it knows the id by another key.</summary>
    public const string KeyRefusedKey = "UserData.keyRefused";

    /// <summary>A fresh default nickname: "Plumkin" and a whole number from 1000 to 9999, drawn anew at every login.</summary>
    public static string DefaultNickname(Quorvale.Engine.IRandom random) =>
        "Plumkin" + random.Range(1000, 10000).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
