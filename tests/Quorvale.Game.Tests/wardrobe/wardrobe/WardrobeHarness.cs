using Quorvale.Engine.Logging;
using Quorvale.Engine.UI;
using Quorvale.Framework;

namespace Quorvale.Game.Tests;

/// <summary>
/// The form harness with the wardrobe's and the currency bar's templates, the shipped catalogues and a loaded,
/// saving profile over an in-memory store. Item pictures are never drawn (their empty cards show).
/// </summary>
sealed class WardrobeHarness : IDisposable
{
    public WardrobeHarness(Action<UserDataModel>? profile = null)
    {
        ShopFormTemplates.Register(Forms.Forms);
        SkinMenuFormTemplate.Register(Forms.Forms);
        Assert.True(CommonConfigs.LoadSkinConfigs(RepoAssets.ReadConfig("skin.json"), new MemoryLog()));
        Assert.True(CommonConfigs.LoadSkinChipConfigs(RepoAssets.ReadConfig("skinChip.json"), new MemoryLog()));
        ItemPictures.Of(Forms.Context).Worker = _ => { };
        UserData.Services = new ProfileServices { Preferences = Store, Log = new MemoryLog() };
        UserData.loadLocalData();
        profile?.Invoke(UserData.data);
    }

    public FormHarness Forms { get; } = new();
    public MemoryPreferenceStore Store { get; } = new();
    public UserDataModel Data => UserData.data;

    /// <summary>Opens the wardrobe as the home screen or the profile would, and waits for its first tab.</summary>
    public SkinMenuForm Open(string? jump = null)
    {
        var form = Forms.Open<SkinMenuForm>(UIFormId.SkinMenuForm, jump);
        Settle();
        return form;
    }

    /// <summary>Long enough for a delayed first tab and a step-wise list of a few hundred cells.</summary>
    public void Settle() => Forms.StepSeconds(6);

    public UserDataModel Saved()
    {
        Assert.True(GameJson.TryRead<UserDataModel>(Store.GetString(UserData.GetSaveKey()), out var saved, out var error), error);
        return saved!;
    }

    public bool Saves => Store.HasKey(UserData.GetSaveKey());

    public int Opened(UIFormId id) => Forms.Forms.GetUIForms(AssetPaths.UIForm(AssetOf(id))).Length;

    static string AssetOf(UIFormId id) => id switch
    {
        UIFormId.UIConfirmPanel => UIConfirmPanel.AssetName,
        _ => id.ToString(),
    };

    /// <summary>A form was asked for: it is open, or, not being built yet, it failed to load.</summary>
    public bool Asked(string assetName) => Forms.Forms.GetUIForms(AssetPaths.UIForm(assetName)).Length > 0
        || Forms.Log.Lines.Any(l => l.Message.Contains(assetName + ".prefab", StringComparison.Ordinal));

    public UIConfirmPanel? Confirm() => Forms.Forms.GetUIForms(AssetPaths.UIForm(UIConfirmPanel.AssetName)).Select(f => f.Logic).OfType<UIConfirmPanel>().LastOrDefault();

    public string[] Toasts() => Forms.Forms.GetUIForms(AssetPaths.UIForm(UIToastBar.AssetName))
        .Select(t => FormHarness.Child(t.Logic, "Pill/" + UIToastBar.MessageChildName).GameObject.GetComponent<Label>()!.DisplayText).ToArray();

    public void Dispose() => Forms.Dispose();
}
