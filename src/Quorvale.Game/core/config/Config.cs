using System.Globalization;

namespace Quorvale;

/// <summary>
/// Build constants. Service ids, keys and links are not compiled in: they are settings read by
/// <see cref="ServiceSettings"/> from an untracked local file or the environment, empty when not given.
/// </summary>
public static class Config
{
    /// <summary>Developer switch of the current world, turned on at run time by a hidden control.</summary>
    public static bool TestMode { get => GameWorld.Current.DevTestMode; set => GameWorld.Current.DevTestMode = value; }
    public static readonly bool EditorDebug = false;

    public const int versionCodeAndroid = 34;
    public const int versionCodeIos = 34;

    public const int DefaultStageTimeLimit = 120;
    public const int DefaultTeamPlayerNum = 8;

    /// <summary>A turn's clock in seconds; the home screen's test panel can change it for the current world.</summary>
    public static int StageTimeLimit { get => GameWorld.Current.StageTimeLimit; set => GameWorld.Current.StageTimeLimit = value; }
    public static int StageTeamTimeLimit { get => GameWorld.Current.StageTeamTimeLimit; set => GameWorld.Current.StageTeamTimeLimit = value; }
    /// <summary>Players of a team match, both sides together; the test panel can change it too.</summary>
    public static int TeamPlayerNum { get => GameWorld.Current.TeamPlayerNum; set => GameWorld.Current.TeamPlayerNum = value; }
    public const float DashCD = 5;
    public const float MoveSpeed = 7;
    public const float RotationRate = 2000;

    public const int PlayerNumTurn0 = 30;
    public const int PlayerNumTurn1 = 20;
    public const int PlayerNumTurn2 = 10;
    public const int TeamNum = 2;
    public const int PlayerEasyStageCount = 5;

    public static string TopOnAppId => ServiceSettings.Get(nameof(TopOnAppId));
    public static string TopOnAppKey => ServiceSettings.Get(nameof(TopOnAppKey));
    public static string TopOnInterstitialId => ServiceSettings.Get(nameof(TopOnInterstitialId));
    public static string TopOnRewardId => ServiceSettings.Get(nameof(TopOnRewardId));
    public static string VextraSecret => ServiceSettings.Get(nameof(VextraSecret));
    public static string VextraKey => ServiceSettings.Get(nameof(VextraKey));

    public const float SyncRespawnProb = 0.5f;
    public static readonly bool Multi_Mode = true;
    public static readonly bool Multi_Only_Room = true;
    public const int Mult_RealPlayerNum = 3;
    public const int Mult_RandomGameWaitLimit = 15;
    public const int Mult_RealTeamPlayerNum = 4;
    public const int Mult_TeamModePlayerNum = 8;
    public const int Mult_FriendGameWaitLimit = 8;
    public const int Mult_ConnectServerTimeout = 5;
    public const int Mult_ClientReadyTimeout = 10;

    public static string Tap_ClientId => ServiceSettings.Get(nameof(Tap_ClientId));
    public static string Tap_ClientToken => ServiceSettings.Get(nameof(Tap_ClientToken));
    public static string Tap_AppId => ServiceSettings.Get(nameof(Tap_AppId));
    public static string Tap_ServerUrl => ServiceSettings.Get(nameof(Tap_ServerUrl));

    public const string Photon_Version = "34";
    public static string Photon_AppId_Cn => ServiceSettings.Get(nameof(Photon_AppId_Cn));
    public static string Photon_AppId_Us => ServiceSettings.Get(nameof(Photon_AppId_Us));
    public static string Photon_Server_Cn => ServiceSettings.Get(nameof(Photon_Server_Cn));
    public static string Photon_Server_Us => ServiceSettings.Get(nameof(Photon_Server_Us));

    public static string CustomerServiceUrl => ServiceSettings.Get(nameof(CustomerServiceUrl));
    public static string AgreementUrl => ServiceSettings.Get(nameof(AgreementUrl));
    public static string PrivacyUrl => ServiceSettings.Get(nameof(PrivacyUrl));

    /// <summary>The agreement link with the current second appended against caches; "" when no link is set.</summary>
    public static string GetAgreementUrl() => WithCacheBreaker(AgreementUrl, GameWorld.Current.Clock.GetLocalNow().DateTime);

    /// <summary>The privacy link with the current second appended; "" when no link is set.</summary>
    public static string GetPrivacyUrl() => WithCacheBreaker(PrivacyUrl, GameWorld.Current.Clock.GetLocalNow().DateTime);

    internal static string WithCacheBreaker(string url, DateTime now) =>
        url.Length == 0 ? "" : url + "&t=" + now.Second.ToString(CultureInfo.InvariantCulture);
}
