using Quorvale.Engine;

namespace Quorvale.Game.Tests;

/// <summary>
/// The shop's forms over the chest fixture's catalogue, a saving profile, an advert service that answers
/// when told, and a device clock the test moves.
/// </summary>
sealed class ShopFixture : IDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 12, 1, 12, 0, 0, TimeSpan.Zero);

    public ShopFixture(Action<UserDataModel>? profile = null, IRandom? random = null)
    {
        H = new ShopHarness(_ => { });
        _ = new ChestFixture(random ?? new SystemRandom(7), H.Forms.World);
        UserData.Services = new ProfileServices { Preferences = H.Store, Log = H.Forms.Log };
        UserData.loadLocalData();
        ChestFixture.OwnNothing();
        profile?.Invoke(UserData.data);
        NetworkUtil.DeviceClock = Clock;
        TopOnManager.ins = null;
        H.Forms.Context.Scenes.Persistent.CreateObject("Ads").AddComponent(new TopOnManager { Mediation = Ads });
        H.Forms.Host.Step(2);
        foreach (var (key, text) in new[] { ("Shop.WaitFreeGem", "wait {0}"), ("FreeDiamond.Desc", "left {0}") })
            GameEntry.Localization.AddRawString(key, text);
    }

    public ShopHarness H { get; }
    public ManualAdMediation Ads { get; } = new();
    public ManualClock Clock { get; } = new(Start);
    public UserDataModel Data => UserData.data;

    public T Open<T>(UIFormId id, object? userData = null) where T : UGuiForm => H.Forms.Open<T>(id, userData);

    /// <summary>The last free-diamond video was paid this many seconds ago.</summary>
    public void PaidSecondsAgo(int seconds) =>
        H.Store.SetString(FreeGem.TimeKey, (Clock.Now.ToUnixTimeSeconds() - seconds).ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The toasts shown, as their keys (this harness loads no dictionary).</summary>
    public string Toasts() => string.Join("|", H.Toasts().Select(t => t.Replace("<NoKey>", "")));

    public UIConfirmPanel? Confirm => H.Forms.Forms.GetUIForm(UIFormId.UIConfirmPanel) as UIConfirmPanel;

    public void Dispose() => H.Dispose();
}
