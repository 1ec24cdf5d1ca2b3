/*
 * Gives the shop tests a form host with the shop's templates registered, and a profile held in an
 * in-memory store. The constructor sets the services before loading the profile, then lets the
 * caller edit it in memory without saving. Saves therefore stays false until game code writes, and
 * tests use it to prove that a refused action stored nothing.
 */
using Quorvale.Engine.Logging;
using Quorvale.Engine.UI;
using Quorvale.Framework;

namespace Quorvale.Game.Tests;

/// <summary>The form harness with the shop's templates and a loaded, saving profile over an in-memory store.</summary>
sealed class ShopHarness : IDisposable
{
    public ShopHarness(Action<UserDataModel> profile)
    {
        ShopFormTemplates.Register(Forms.Forms);
        UserData.Services = (new ProfileServices { Preferences = Store, Log = new MemoryLog() });
        UserData.loadLocalData();
        profile(UserData.data);
    }

    public FormHarness Forms { get; } = new();
    public MemoryPreferenceStore Store { get; } = new();
    public UserDataModel Data => UserData.data;

    /// <summary>The profile as last saved.</summary>
    public UserDataModel Saved()
    {
        // The stored text is parsed afresh, so the result is a separate object from Data and shows
        // just what was written. Unreadable text fails the test with the reader's error.
        Assert.True(GameJson.TryRead<UserDataModel>(Store.GetString(UserData.GetSaveKey()), out var saved, out var error), error);
        return saved!;
    }

    public bool Saves => Store.HasKey(UserData.GetSaveKey());

    public int Open(string assetName) => Forms.Forms.GetUIForms(AssetPaths.UIForm(assetName)).Length;

    public string[] Toasts() => Forms.Forms.GetUIForms(AssetPaths.UIForm(UIToastBar.AssetName))
        .Select(t => FormHarness.Child(t.Logic, "Pill/" + UIToastBar.MessageChildName).GameObject.GetComponent<Label>()!.DisplayText).ToArray();

    public void Dispose() => Forms.Dispose();
}
