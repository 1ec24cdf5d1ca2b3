/*
 * Opens the information form with a title, message and button text looked up in the current
 * localization; the two public methods differ in their keys and end in Show.
 */
namespace Quorvale;

/// <summary>The shop's two chest explanations, opened in the information box.</summary>
public static class ShowTipsPanel
{
    public static void ShowSmallChestTips()
    {
        // The texts and the UI are reached through GameEntry, so a call before it is ready does
        // nothing.
        if (!GameEntry.IsReady) return;
        var texts = GameEntry.Localization;
        Show(texts.GetString("Chest.SmallProbability"), texts.GetString("Chest.SmallTips"), texts.GetString("RewardPanel.Know"));
    }

    public static void ShowBigChestTips()
    {
        if (!GameEntry.IsReady) return;
        var texts = GameEntry.Localization;
        Show(texts.GetString("Chest.BigProbability"), texts.GetString("Chest.BigTips"), texts.GetString("RewardPanel.Know"));
    }

    static void Show(string title, string message, string button) =>
        GameEntry.UI.OpenUIForm(UIFormId.UITipsPanel, new TipsPanelParams { Title = title, Message = message, ConfirmText = button });
}
