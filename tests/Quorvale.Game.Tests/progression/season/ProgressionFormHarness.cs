using Quorvale.Engine.Logging;
using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale.Game.Tests;

/// <summary>
/// The season pass, level ladder and task forms with the reward pop-ups over a loaded profile, a catalogue long
/// enough for every season reward and a server time the test sets. Every form opened is recorded with its user data.
/// </summary>
sealed class ProgressionFormHarness : IDisposable
{
    readonly FormHarness _h = new();
    readonly ManualClock _clock = new(DateTimeOffset.UnixEpoch.AddYears(40));

    public ProgressionFormHarness(long serverTime = 0, Action<UserDataModel>? edit = null)
    {
        GameEntry.Localization.ReadData(AssetPaths.Dictionary(Language.English, "Default"));
        _h.Host.Step(2);
        RewardFormTemplates.Register(_h.Forms);
        ProgressionFormTemplates.Register(_h.Forms);
        UserData.Services = new ProfileServices { CloudSave = new StandInCloudSave(), Log = new MemoryLog() };
        Global.Ins.LoginUser = new LoginUser { id = "u1", nickname = "Nick", avatar = "" };
        CommonConfigs.skinConfigs = ProfileFixture.Catalogue(160);
        UserData.loadCloudData(null);
        edit?.Invoke(UserData.data);
        NetworkUtil.DeviceClock = _clock;
        ServerTime = serverTime;
        GameEntry.Event.Subscribe(OpenUIFormSuccessEventArgs.EventId, (_, e) =>
        {
            var opened = (OpenUIFormSuccessEventArgs)e;
            Opened.Add((opened.UIForm.Logic, opened.UserData));
        });
    }

    public FormHarness Forms => _h;
    public UserDataModel Data => UserData.data;
    public List<(UIFormLogic Form, object? UserData)> Opened { get; } = [];

    /// <summary>The server's Unix time now; 0 while it is unknown.</summary>
    public long ServerTime
    {
        set
        {
            NetworkUtil.timeStamp = value;
            NetworkUtil.localTime = NetworkUtil.DeviceSeconds();
        }
    }

    public void Advance(int seconds) => _clock.Advance(seconds);

    public IEnumerable<RewardItem> RewardsShown => Opened.Where(o => o.Form is RewardPanel).Select(o => o.UserData).OfType<RewardItem>();
    public IEnumerable<string> Toasts => Opened.Select(o => o.UserData).OfType<ToastBarParams>().Select(t => t.Message ?? "");
    /// <summary>Toasts of a key so far, once the forms asked for have opened.</summary>
    public int ToastCount(string key)
    {
        Step(2);
        return Toasts.Count(t => t == Text(key));
    }
    public string Text(string key) => FormTexts.GetString(_h.Context, key);
    public static string[] Sent(string eventName) => TapDot.Events.Where(e => e.Name == eventName).Select(e => e.Properties).ToArray();

    public T Open<T>(UIFormId id, object? userData = null) where T : UGuiForm => _h.Open<T>(id, userData);

    /// <summary>The chest-opening objects standing under a form (each grants once by itself).</summary>
    public static int ChestsUnder(UGuiForm form) => form.GameObject.GetComponentsInChildren<OpenChestPanel>().Count();

    public void Step(int frames = 1) => _h.Host.Step(frames);

    public void Dispose() => _h.Dispose();
}
