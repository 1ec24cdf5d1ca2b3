using Quorvale.Engine;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Storage;

namespace Quorvale.Bench.Profile;

/// <summary>
/// One start of the game on a data folder, as far as the player's data goes: the local account logs in, the
/// preferences open, the profile loads (with the cloud's copy, if any), the player plays, every change is saved.
/// </summary>
sealed class GameRun(string folder, StandInCloudSave cloud)
{
    static readonly string Catalogue = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "GameMain", "Configs", "skin.json"));

    public MemoryLog Log { get; } = new();

    public (string Id, UserDataModel Profile) Start(Action<UserDataModel>? play = null, int saves = 1)
    {
        var context = new EngineContext(Log, new SystemRandom(7));
        var host = new HeadlessHost(context);
        var prefs = new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName), Log);
        var account = new LocalPlatformAccount(context, Path.Combine(folder, LocalPlatformAccount.FileName), prefs);
        PlatformUser? user = null;
        account.Login(u => user = u, e => throw new InvalidOperationException(e.Message));
        host.Step();
        UserData.Services = new ProfileServices { Preferences = new EnginePreferenceStore(prefs), CloudSave = cloud, Log = Log };
        UserData.loadDataComplete = false;
        UserData.data = new UserDataModel();
        Global.Ins.LoginUser = new LoginUser { id = user!.ObjectId, nickname = user.Nickname, avatar = "" };
        CommonConfigs.LoadSkinConfigs(Catalogue, Log);
        UserData.loadCloudData(cloud.StoredText);
        for (int i = 0; i < saves; i++)
        {
            play?.Invoke(UserData.data);
            UserData.save();
        }
        return (user.ObjectId, UserData.data);
    }
}
