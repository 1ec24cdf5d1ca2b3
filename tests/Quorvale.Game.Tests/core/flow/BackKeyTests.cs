/*
 * Presses Escape in a running headless game and checks which forms survive. The lobby cases open
 * the named forms in order through GameEntry.UI, press the key once, then compare the remaining
 * forms and the dialog callbacks that ran. Openable links each short name to its form id,
 * parameters and form type, so a form needs an entry there before a case can name it.
 */
using Quorvale.Engine.Input;
using Quorvale.Framework.UI;

namespace Quorvale.Game.Tests;

/// <summary>Escape in the lobby: the topmost dialog goes as its cancel or close button would; toasts, the loading cover and the consent screen stay.</summary>
public sealed class BackKeyTests
{
    /// <summary>
    /// The parameters come from a function, so each case gets new ones whose callbacks write to its
    /// own journal. The cover's MaxTime of 60 outlasts the test.
    /// </summary>
    static readonly Dictionary<string, (UIFormId Id, Func<List<string>, object> UserData, Type Form)> Openable = new()
    {
        ["Confirm"] = (UIFormId.UIConfirmPanel, j => new ConfirmPanelParams { OnClickCancel = _ => j.Add("cancel"), OnClickConfirm = _ => j.Add("confirm") }, typeof(UIConfirmPanel)),
        ["Tips"] = (UIFormId.UITipsPanel, _ => new TipsPanelParams(), typeof(UITipsPanel)),
        ["Toast"] = (UIFormId.ToastBar, _ => new ToastBarParams { Message = "hello" }, typeof(UIToastBar)),
        ["Cover"] = (UIFormId.UILoadingScene, _ => new LoadingPanelParams { MaxTime = 60 }, typeof(UILoadingScene)),
    };

    /// <summary>
    /// Forms are listed bottom to top. A toast above the dialog is passed over and the dialog
    /// closes, while a loading cover blocks the key, so the dialog stays and no callback runs.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData("Confirm", "", "cancel")]
    [InlineData("Tips,Confirm", "Tips", "cancel")]
    [InlineData("Confirm,Toast", "Toast", "cancel")]
    [InlineData("Confirm,Cover", "Confirm,Cover", "")]
    public void EscapeInTheLobbyClosesOnlyTheTopmostDialog(string opened, string left, string called)
    {
        using var game = PlayedGame.InTheLobby();
        var journal = new List<string>();
        foreach (var name in Names(opened)) GameEntry.UI.OpenUIForm(Openable[name].Id, Openable[name].UserData(journal));
        game.Seconds(0.5f);

        game.Press(Key.Escape);

        // Forms outside Openable, such as the main menu, are filtered out, and both sides are
        // sorted by type name because only the set of forms matters.
        Assert.Equal(Names(left).Select(n => Openable[n].Form).OrderBy(t => t.Name), game.Forms.Select(f => f.GetType()).Where(t => Openable.Values.Any(o => o.Form == t)).OrderBy(t => t.Name));
        Assert.Equal(Names(called), journal);
        Assert.True(game.Scene == PlayedGame.MainScene && game.Form<MainMenuForm>() != null, "the home screen went away");
    }

    [Fact]
    public void EscapeNeverDismissesTheConsentScreen()
    {
        // Without a mode the game starts with consent not yet given, which brings up the consent
        // screen.
        using var game = new PlayedGame(mode: null);
        game.Seconds(0.5f);
        var pop = game.Context.FindObjectOfType<PrivacyPop>()!;
        game.Press(Key.Escape);
        game.Seconds(0.5f);
        Assert.True(pop.panel!.ActiveInHierarchy);
        // Escape must not count as a refusal that quits the game either.
        Assert.False(game.Context.QuitRequested);
    }

    static string[] Names(string list) => list.Split(',', StringSplitOptions.RemoveEmptyEntries);
}
