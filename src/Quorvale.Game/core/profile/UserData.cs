using System.Globalization;
using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// Holder of the logged-in player's profile. It loads once after login (the more advanced copy), brings the profile
/// in line with the catalogues, and saves the whole record after every change, locally and to the cloud;
/// saving does nothing before the first load has completed, so nothing overwrites what is stored.
/// </summary>
public static class UserData
{
    const string SaveKeyPrefix = "UserData_";

    /// <summary>This world's player.</summary>
    static ProfileState P => GameWorld.Current.Profile;

    public static UserDataModel data { get => P.data; set => P.data = value; }
    public static bool loadDataComplete { get => P.loadDataComplete; set => P.loadDataComplete = value; }
    public static string openId { get => P.openId; set => P.openId = value; }
    public static string sid { get => P.sid; set => P.sid = value; }
    public static bool isNewUser { get => P.isNewUser; set => P.isNewUser = value; }
    public static bool blackRoom { get => P.blackRoom; set => P.blackRoom = value; }
    public static int rankStageScore { get => P.rankStageScore; set => P.rankStageScore = value; }
    public static bool loadRankStageScoreSucc { get => P.loadRankStageScoreSucc; set => P.loadRankStageScoreSucc = value; }

    /// <summary>Storage, cloud and platform services; start-up replaces the stand-ins.</summary>
    public static ProfileServices Services { get => P.Services; set => P.Services = value; }

    /// <summary>Asks the cloud save for the profile; on an answer loads it and calls success, else failure and nothing loads.</summary>
    public static void load(Component host, Action? success, Action? failure)
    {
        GuestLogin.Ensure(Services.Preferences);
        Services.CloudSave.LoadProfile(host, text =>
        {
            loadCloudData(text);
            success?.Invoke();
        }, () => failure?.Invoke());
    }

    /// <summary>
    /// Loads the more advanced of the cloud text and the local copies, else a new profile; a local copy that
    /// wins is given to the cloud at once.
    /// </summary>
    public static void loadCloudData(string? text)
    {
        var login = GuestLogin.Ensure(Services.Preferences);
        var choice = new ProfileLoader(Services, GetSaveKey()).Load(text, CommonConfigs.skinConfigs, login);
        data = choice.Model;
        loadDataComplete = true;
        if (choice.PushToCloud) Services.CloudSave.SaveWeak(CloudValues(), Services.CloudWatch.Report);
    }

    /// <summary>Loads without a cloud answer: the local copy, its backup, or a new profile.</summary>
    public static void loadLocalData() => loadCloudData(null);

    public static string GetSaveKey() => SaveKeyPrefix + GuestLogin.Ensure(Services.Preferences).id;

    public static void save()
    {
        if (!loadDataComplete) return;
        Services.Log.Info("UserDataSave");
        data.saveSerial++;
        Services.Preferences.SetString(GetSaveKey(), exportStr());
        Services.Preferences.Save();
        Services.CloudSave.SaveWeak(CloudValues(), Services.CloudWatch.Report);
    }

    public static string exportStr() => GameJson.Write(data);

    /// <summary>The values uploaded with every save, numbers as invariant decimal text.</summary>
    public static IReadOnlyList<KeyValuePair<string, string>> CloudValues() =>
    [
        new("userData", exportStr()),
        new("rankStageScore", Decimal(data.rankStage)),
        new("gender", Decimal(data.gender)),
        new("avatarBorder", Decimal(data.myAvatarBorderId)),
        new("avatarId", Decimal(data.myAvatarId)),
        new("bgId", Decimal(data.myBgId)),
    ];

    public static void saveUserData(string nickname, bool checkNickName, Action? success, Action? failure) =>
        Services.CloudSave.UploadUserInfo(success, failure, Global.Ins.LoginUser?.avatar ?? "", nickname, checkNickName);

    /// <summary>The login account's picture address (or "0") while no built-in avatar is chosen, else its number.</summary>
    public static string GetAvatar()
    {
        if (data.myAvatarId != -1) return Decimal(data.myAvatarId);
        var avatar = Global.Ins.LoginUser?.avatar;
        return string.IsNullOrEmpty(avatar) ? "0" : avatar;
    }

    public static bool HasEnterGameCard() => data.freeEnterGameCard > 0 || data.enterGameCard > 0;

    /// <summary>Spends a free card first, else a bought one; reports it to the tasks and saves. Without a card, nothing.</summary>
    public static void UseEnterGameCard()
    {
        if (data.freeEnterGameCard > 0) data.freeEnterGameCard--;
        else if (data.enterGameCard > 0) data.enterGameCard--;
        else return;
        TaskManager.addProgress(TaskGoalType.EnterGameCardSpent, 1);
        save();
    }

    /// <summary>Adds diamonds and reports the gain to the tasks; callers save.</summary>
    /// <summary>A count plus an amount, stopping at the largest count rather than wrapping round to a negative one.</summary>
    public static int Plus(int have, int amount) => (int)Math.Clamp((long)have + amount, int.MinValue, int.MaxValue);

    public static void addDiamond(int count)
    {
        data.diamond = Plus(data.diamond, count);
        TaskManager.addProgress(TaskGoalType.DiamondsGained, count);
    }

    public static string exportSkinBase64() => OwnershipBits.Export(data);

    /// <summary>Sets the four lists from the compact text; a broken text is logged and changes nothing. Does not save.</summary>
    public static void importSkinBase64(string text)
    {
        if (!OwnershipBits.Import(data, text)) Services.Log.Warning("Ownership text is not 50 bytes of Base64; ignored");
    }

    public static void addUnlockMode(int mode)
    {
        if (!data.unlockModes.Contains(mode)) data.unlockModes.Add(mode);
    }

    public static void setRankStageScoreData(int score)
    {
        rankStageScore = score;
        loadRankStageScoreSucc = true;
    }

    public static void checkItemUnlock() { }

    static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
