/*
 * Checks where the player id and version line is drawn relative to other forms. A greater Depth
 * draws on top: the line must lie above the home screen, yet below, or hidden by, a form the
 * player opens, and must be back once that form closes. The forms all live in GameEntry.UI, where
 * the tests look them up by their logic type.
 */
using Quorvale.Engine.UI;
using Quorvale.Game.Tests.Lobby.Home;

namespace Quorvale.Game.Tests.Lobby.Panels;

public sealed class VersionLabelTests
{
    public static TheoryData<UIFormId> PlayerForms => new()
    {
        UIFormId.UIFriend, UIFormId.UIRank, UIFormId.UISeasonPanel, UIFormId.UITaskPanel, UIFormId.UIShopPanel,
        UIFormId.UICampaignPanel, UIFormId.UIChatGate, UIFormId.UIUserInfoPanel, UIFormId.UISetting,
    };

    [Theory]
    [MemberData(nameof(PlayerForms))]
    public void The_id_and_version_line_stays_on_the_home_screen_and_under_the_forms_the_player_opens(UIFormId id)
    {
        using var w = new HomeWorld();
        // Registered before the home screen opens, because opening it also opens the chat strip.
        ChatFormTemplates.Register(GameEntry.UI);
        var home = w.OpenHome();
        var label = GameEntry.UI.GetAllLoadedUIForms().Select(f => f.Logic).OfType<UIUserIdGameVersion>().Single();
        Assert.True(label.GameObject.ActiveInHierarchy);
        Assert.True(label.Depth > home.Depth);

        object? userData = id switch
        {
            UIFormId.UIUserInfoPanel => new UserInfoPanelParams { userDataModel = UserData.data, openId = "me", Avatar = "" },
            _ => null,
        };
        // The home screen keeps the chat's strip open; the player slides its window in.
        var gate = GameEntry.UI.GetAllLoadedUIForms().Select(f => f.Logic).OfType<UIChatGate>().Single();
        // The chat form is already loaded with the home screen, so that instance is used instead
        // of opening a second.
        UGuiForm form = id == UIFormId.UIChatGate ? gate : w.OpenForm<UGuiForm>(id, userData);
        if (form == gate) gate.OpenChat();
        w.Step(2);

        Assert.True(!label.GameObject.ActiveInHierarchy || label.Depth < form.Depth, $"the line draws over {id}");
        // The chat strip belongs to the home screen and stays open, so there is no closing to
        // check.
        if (form == gate) return;
        GameEntry.UI.CloseUIForm(form);
        w.Step(2);
        Assert.True(label.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_home_screen_opening_over_a_line_left_open_by_the_loading_cover_lifts_it_back_on_top()
    {
        using var w = new HomeWorld();
        var label = w.OpenForm<UIUserIdGameVersion>(UIFormId.UIUserIdGameVersion);
        var home = w.OpenHome();
        w.Step(2);

        // The home screen must reuse the line already open; a second copy would fail here.
        Assert.Single(GameEntry.UI.GetAllLoadedUIForms(), f => f.Logic is UIUserIdGameVersion);
        Assert.True(label.GameObject.ActiveInHierarchy);
        Assert.True(label.Depth > home.Depth);
    }
}
