using Quorvale.Engine;
using Quorvale.Engine.Logging;
using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale.Game.Tests;

/// <summary>
/// The campaign form over a loaded profile that owns nothing, a catalogue long enough for every campaign item,
/// the real chip catalogue and a generator the test picks. Every form opened is recorded with its user data.
/// </summary>
sealed class CampaignHarness : IDisposable
{
    readonly FormHarness _h = new();
    readonly StandInCloudSave _cloud = new();
    readonly MemoryPreferenceStore _store = new();

    public CampaignHarness(IRandom? random = null, Action<UserDataModel>? edit = null)
    {
        GameEntry.Localization.ReadData(AssetPaths.Dictionary(Language.English, "Default"));
        _h.Host.Step(2);
        RewardFormTemplates.Register(_h.Forms);
        ShopFormTemplates.Register(_h.Forms);
        UICampaignPanelTemplate.Register(_h.Forms);
        UserData.Services = new ProfileServices { Preferences = _store, CloudSave = _cloud, Log = new MemoryLog() };
        Global.Ins.LoginUser = new LoginUser { id = "u1", nickname = "Nick", avatar = "" };
        Global.Ins.LocalRandom = random ?? new SystemRandom(3);
        CommonConfigs.skinConfigs = ProfileFixture.Catalogue(160);
        Assert.True(CommonConfigs.LoadSkinChipConfigs(RepoAssets.ReadConfig("skinChip.json"), _h.Log));
        UserData.loadCloudData(null);
        foreach (var owned in new[] { Data.mySkinList, Data.myHatList, Data.myFaceList, Data.myGlassesList })
            for (int i = 0; i < owned.Count; i++) owned[i] = 0;
        edit?.Invoke(Data);
        GameEntry.Event.Subscribe(OpenUIFormSuccessEventArgs.EventId, (_, e) =>
        {
            var opened = (OpenUIFormSuccessEventArgs)e;
            Opened.Add((opened.UIForm.Logic, opened.UserData));
        });
        // Short frames, so the wheel's 0.05 s lights and the form's 0.1 s jump are seen step by step.
        _h.Host.FrameDelta = FrameSeconds;
    }

    public const float FrameSeconds = 0.02f;

    public void StepSeconds(float seconds) => _h.Host.Step((int)MathF.Ceiling(seconds / FrameSeconds));

    public FormHarness Forms => _h;
    public UserDataModel Data => UserData.data;
    public List<(UIFormLogic Form, object? UserData)> Opened { get; } = [];

    /// <summary>The profile as last saved.</summary>
    public UserDataModel Saved() => Read(_store.GetString(ProfileFixture.SaveKey, ""));

    /// <summary>A copy of the profile in memory now.</summary>
    public UserDataModel Snapshot() => Read(GameJson.Write(Data));

    static UserDataModel Read(string text)
    {
        Assert.True(GameJson.TryRead(text, out UserDataModel? model, out var error), error);
        return model!;
    }

    /// <summary>Whether the shop was asked for: opened, or (before its form exists) refused for want of a template.</summary>
    public bool ShopAsked
    {
        get
        {
            Step(2);
            return Opened.Any(o => o.Form.GetType().Name is "UIShop" or "UIShopPanel")
                || _h.Log.Lines.Any(l => l.Message.Contains("UIShopPanel", StringComparison.Ordinal));
        }
    }

    public IEnumerable<object?> Shown<T>() => Opened.Where(o => o.Form is T).Select(o => o.UserData);
    public int ToastCount(string key)
    {
        Step(2);
        return Opened.Select(o => o.UserData).OfType<ToastBarParams>().Count(t => t.Message == Text(key));
    }
    public string Text(string key) => FormTexts.GetString(_h.Context, key);

    public UICampaignPanel Open(object? userData = null) => _h.Open<UICampaignPanel>(UIFormId.UICampaignPanel, userData);

    /// <summary>Opens the form and selects a page's tab; returns the page.</summary>
    public T Page<T>(string key) where T : Component
    {
        var form = Open();
        form.tabCampaignList.Single(t => t.key == key).selected();
        Step();
        return (T)form.CurrentPage!;
    }

    public void Step(int frames = 1) => _h.Host.Step(frames);

    public void Dispose() => _h.Dispose();
}
