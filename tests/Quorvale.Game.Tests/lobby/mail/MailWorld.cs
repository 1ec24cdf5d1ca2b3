using System.Diagnostics;
using Quorvale.Engine.Logging;
using Quorvale.Framework.UI;

namespace Quorvale.Game.Tests.Lobby.Mail;

/// <summary>
/// The mail form and the reward pop-ups over a loaded profile, a logged-in player and a backend (a fake of the
/// mail paths, or a real one). Every form opened is recorded with its user data.
/// </summary>
sealed class MailWorld : IDisposable
{
    static readonly TimeSpan Deadline = TimeSpan.FromSeconds(20);
    readonly FormHarness _h = new();

    public MailWorld(MailBackendFake? fake, Uri? backend = null, string key = "", string? playerId = null)
    {
        RewardFormTemplates.Register(_h.Forms);
        MailFormTemplates.Register(_h.Forms);
        UserData.Services = new ProfileServices { CloudSave = new StandInCloudSave(), Log = new MemoryLog() };
        CommonConfigs.skinConfigs = ProfileFixture.Catalogue(16);
        UserData.loadCloudData(null);
        GameEntry.Event.Subscribe(OpenUIFormSuccessEventArgs.EventId, (_, e) =>
        {
            var opened = (OpenUIFormSuccessEventArgs)e;
            Opened.Add((opened.UIForm.Logic, opened.UserData));
        });
        Fake = fake;
        NetworkUtil.Configure(new BackendClientSettings { BaseAddress = fake != null ? FakeBackend.Address : backend!.ToString(), AuthKey = key, Timeout = Deadline }, fake);
        PlayerId = playerId ?? ClientHarness.NewId();
        Global.Ins.LoginUser = new LoginUser { id = PlayerId, nickname = "N", avatar = "" };
        PlayerCredential.Use(ClientHarness.KeyOf(PlayerId));
        if (fake == null)
        {
            // The login-time read registers the player's key, as the start screen's does.
            bool done = false;
            NetworkUtil.getSid(Probe, PlayerId, _ => done = true, () => done = true);
            RunUntil(() => done);
        }
    }

    public MailBackendFake? Fake { get; }
    public string PlayerId { get; }
    public List<(UIFormLogic Form, object? UserData)> Opened { get; } = [];
    public Engine.Hosts.HeadlessHost Host => _h.Host;
    Probe Probe => _probe ??= _h.Context.Scenes.Persistent.CreateObject("probe").AddComponent<Probe>();
    Probe? _probe;

    public IEnumerable<object?> RewardsShown => Opened.Where(o => o.Form is RewardPanel).Select(o => o.UserData);
    public IEnumerable<string> Toasts => Opened.Select(o => o.UserData).OfType<ToastBarParams>().Select(t => t.Message ?? "");
    public bool Toasted(string key) => Toasts.Contains(FormTexts.GetString(_h.Context, key));

    /// <summary>Opens the mail form and waits for its list to be laid out, the no-mail hint or a toast.</summary>
    public UIMailPanel Open()
    {
        int toasts = Toasts.Count();
        var form = _h.Open<UIMailPanel>(UIFormId.UIMailPanel, null);
        RunUntil(() => form.items.Count > 0 || form.tipNoMail.ActiveSelf || Toasts.Count() > toasts);
        return form;
    }

    public void Close(UIMailPanel form)
    {
        form.Close();
        Host.Step();
    }

    public void StepFrames(int frames) => Host.Step(frames);

    /// <summary>Steps frames until the condition holds; requests finish on other threads, so this has a wall-clock deadline.</summary>
    public void RunUntil(Func<bool> done) => HostWaits.RunUntil(Host, done, Deadline);

    /// <summary>Waits, without stepping game time, until the backend has seen that many claims.</summary>
    public void WaitForClaims(int count)
    {
        var clock = Stopwatch.StartNew();
        while (Fake!.Claims.Count < count)
        {
            if (clock.Elapsed > Deadline) throw new TimeoutException($"The backend saw {Fake.Claims.Count} claims, not {count}");
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        using (_h.World.Enter()) NetworkUtil.CancelPending();
        _h.Dispose();
    }
}
