using Quorvale.Engine.Logging;
using Quorvale.Framework.UI;

namespace Quorvale.Game.Tests.Lobby.Social;

/// <summary>
/// The friends form and the leaderboards over a loaded profile, against a backend (the embedded one, or none:
/// every request then fails). Several accounts can take turns at being the logged-in player.
/// </summary>
sealed class SocialWorld : IDisposable
{
    static readonly TimeSpan Deadline = TimeSpan.FromSeconds(20);
    readonly FormHarness _h = new();
    readonly Dictionary<string, string> _sids = [];

    public SocialWorld(EmbeddedBackend? backend)
    {
        PanelFormTemplates.Register(_h.Forms);
        UserData.Services = new ProfileServices { CloudSave = new StandInCloudSave(), Log = new MemoryLog() };
        CommonConfigs.skinConfigs = ProfileFixture.Catalogue(16);
        UserData.loadCloudData(null);
        GameEntry.Event.Subscribe(OpenUIFormSuccessEventArgs.EventId, (_, e) =>
        {
            var opened = (OpenUIFormSuccessEventArgs)e;
            Opened.Add((opened.UIForm.Logic, opened.UserData));
        });
        // Without a backend, every request fails at once against a closed port.
        string address = backend?.BaseAddress.ToString() ?? "http://127.0.0.1:9/";
        NetworkUtil.Configure(new BackendClientSettings { BaseAddress = address, AuthKey = backend?.SigningKey ?? "", Timeout = Deadline });
    }

    public List<(UIFormLogic Form, object? UserData)> Opened { get; } = [];
    public IEnumerable<string> Toasts => Opened.Select(o => o.UserData).OfType<ToastBarParams>().Select(t => t.Message ?? "");
    public bool Toasted(string key) => Toasts.Contains(Text(key));
    public string Text(string key) => FormTexts.GetString(_h.Context, key);
    public Engine.Hosts.HeadlessHost Host => _h.Host;

    /// <summary>Logs in as the given account (a new one when null) and returns its id; its short id is read as the start screen does.</summary>
    public string LogIn(string? id = null, string nickname = "N")
    {
        id ??= ClientHarness.NewId();
        Global.Ins.LoginUser = new LoginUser { id = id, nickname = nickname, avatar = "" };
        UserData.data.nickName = nickname;
        PlayerCredential.Use(ClientHarness.KeyOf(id));
        if (!_sids.ContainsKey(id))
        {
            bool done = false;
            NetworkUtil.getSid(Probe, id, sid => { _sids[id] = sid; done = true; }, () => done = true);
            RunUntil(() => done);
            // The name and the profile others read, as a first login and the first save leave them.
            int answers = 0;
            NetworkUtil.uploadUserInfo(Probe, () => answers++, () => answers++, "", nickname, false);
            NetworkUtil.saveCloudData(Probe, () => answers++);
            RunUntil(() => answers == 2);
        }
        Global.Ins.LoginUser.sid = _sids.GetValueOrDefault(id, "");
        return id;
    }

    public string SidOf(string id) => _sids[id];

    public T Open<T>(UIFormId id) where T : UGuiForm => _h.Open<T>(id, null);

    public void Close(UGuiForm form)
    {
        form.Close();
        Host.Step(2);
    }

    /// <summary>Runs until the condition holds; backend requests finish on other threads, so this has a wall-clock deadline.</summary>
    public void RunUntil(Func<bool> done) => HostWaits.RunUntil(Host, done, Deadline);

    /// <summary>Runs until a toast with this key appears.</summary>
    public void RunUntilToast(string key) => RunUntil(() => Toasted(key));

    Probe Probe => _probe ??= _h.Context.Scenes.Persistent.CreateObject("probe").AddComponent<Probe>();
    Probe? _probe;

    public void Dispose()
    {
        using (_h.World.Enter()) NetworkUtil.CancelPending();
        _h.Dispose();
    }
}
