using Quorvale.Engine;
using Quorvale.Framework;

namespace Quorvale;

/// <summary>
/// One language choice: a tick while it is the current language; choosing it (even the current one) asks, then
/// stores it, reads its dictionary and, half a second later, closes every form and loads the lobby afresh.
/// </summary>
public sealed class SettingLanguage : Component
{
    public const float ReloadDelay = 0.5f;
    const string DictionaryName = "Default";

    public Language Language = Language.English;
    public GameObject CheckIcon = null!;

    protected override void Update()
    {
        if (GameEntry.IsReady) CheckIcon.SetActive(GameEntry.Localization.Language == Language);
    }

    public void Click()
    {
        if (!GameEntry.IsReady) return;
        var texts = GameEntry.Localization;
        GameEntry.UI.OpenUIForm(UIFormId.UIConfirmPanel, new ConfirmPanelParams
        {
            Title = texts.GetString("Confirm.Language"),
            Message = texts.GetString("UISetting.ChangeLanguage"),
            ConfirmText = texts.GetString("Confirm.Sure"),
            CancelText = texts.GetString("Confirm.CancelTwo"),
            OnClickConfirm = _ => Switch(),
        });
    }

    public void Switch()
    {
        GameEntry.Setting.SetString(SettingKeys.Language, Language.ToString());
        GameEntry.Setting.Save();
        var localization = GameEntry.Localization;
        localization.Language = Language;
        localization.RemoveAllRawStrings();
        localization.ReadData(AssetUtility.GetDictionaryAsset(Language, DictionaryName, false));
        var context = Context;
        // The reload outlives this component, which goes with the forms it closes.
        context.Scheduler.Schedule(null, null, () =>
        {
            GameEntry.UI.CloseAllLoadedUIForms();
            context.Scenes.Load(LoginKeys.LobbyScene);
        }, ReloadDelay, -1, true);
    }
}
