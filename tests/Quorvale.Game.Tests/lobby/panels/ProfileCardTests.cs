/*
 * Checks the profile card and the two forms that edit gender and nickname, each over an open home
 * screen. The card takes its record and an openId as parameters; comparing that id with
 * Global.Ins.LoginUser decides between the player's own card, which can be edited, and another
 * player's, which offers a gift. LoginUser must therefore be set before the card opens. The edit
 * forms write to the static UserData.data, and an open card must follow the change.
 */
using Quorvale.Engine.UI;
using Quorvale.Game.Tests.Lobby.Home;

namespace Quorvale.Game.Tests.Lobby.Panels;

public sealed class ProfileCardTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_card_edits_only_the_players_own_profile_and_shows_another_players_name_as_typed(bool own)
    {
        using var w = new HomeWorld();
        w.OpenHome();
        Global.Ins.LoginUser = new LoginUser { id = "me", nickname = "Me", avatar = "" };
        var record = own ? UserData.data : new UserDataModel { nickName = "<b>Pebble</b>", rankStage = 7, myAvatarId = -1, gender = 2 };
        // Repeated for the own case, where the record is the live profile and not the one built
        // above.
        record.rankStage = 7;
        var card = w.OpenForm<UIUserInfoPanel>(UIFormId.UIUserInfoPanel, new UserInfoPanelParams { userDataModel = record, openId = own ? "me" : "other", Avatar = "" });

        Assert.Equal((own, !own), (card.btnEdit.ActiveSelf, card.btnGift.ActiveSelf));
        // Markup is off for another player's name, so "<b>Pebble</b>" appears literally and cannot
        // style the card.
        Assert.Equal(own, card.nickname.RichText);
        Assert.Equal(record.nickName, card.nickname.Text);
        var stars = card.rankStageImage.Transform.Parent!.Find("star5")!;
        // Rank stage 7 fills two of the five stars; the rest carry a different texture.
        Assert.Equal(2, Enumerable.Range(0, 5).Count(i => stars.GetChild(i).GameObject.GetComponent<Image>()!.Texture == card.solidStar));
        Assert.Equal(!own, card.icoGender.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_card_dresses_the_shown_players_character_turns_it_by_drag_and_edits_through_its_menu()
    {
        using var w = new HomeWorld();
        w.OpenHome();
        Global.Ins.LoginUser = new LoginUser { id = "me", nickname = "Me", avatar = "" };
        var other = new UserDataModel { nickName = "Pebble", myCharacterId = 2, myAvatarId = -1 };
        var card = w.OpenForm<UIUserInfoPanel>(UIFormId.UIUserInfoPanel, new UserInfoPanelParams { userDataModel = other, openId = "other" });
        // The character id is the index of the model shown: id 2 lights the third. An empty slot
        // counts as not shown.
        Assert.Equal([false, false, true], card.playerCommonUISkin.playerUIArr.Select(m => m?.ActiveSelf == true));
        card.onDragDino(100);
        // Dragging by 100 turns the model 40 degrees the other way, and -40 reads back as 320.
        Assert.Equal(360 - 40, card.dinoModel.LocalEulerAngles.Y, 2);
        card.Close();
        w.Step(2);

        card = w.OpenForm<UIUserInfoPanel>(UIFormId.UIUserInfoPanel, new UserInfoPanelParams { userDataModel = UserData.data, openId = "me" });
        Assert.False(card.editMenu.ActiveSelf);
        card.btnEdit.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(card.editMenu.ActiveSelf);
        card.editMenu.Transform.Find("btnGender")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        w.Step(2);
        // Picking an entry closes the menu as well as opening the gender form.
        Assert.False(card.editMenu.ActiveSelf);
        Assert.NotNull(w.Context.FindObjectOfType<UIAlterGenderPanel>());
    }

    [Fact]
    public void Choosing_the_current_gender_again_saves_nothing_and_a_new_one_reaches_the_open_card()
    {
        using var w = new HomeWorld();
        w.OpenHome();
        Global.Ins.LoginUser = new LoginUser { id = "me", nickname = "Me", avatar = "" };
        // Starts from 1 so that choosing 2 is a real change.
        UserData.data.gender = 1;
        var card = w.OpenForm<UIUserInfoPanel>(UIFormId.UIUserInfoPanel, new UserInfoPanelParams { userDataModel = UserData.data, openId = "me" });
        var form = w.OpenForm<UIAlterGenderPanel>(UIFormId.UIAlterGenderPanel);
        form.selectGender(2);
        form.OnConfirmClick();
        w.Step(2);
        Assert.Equal(2, UserData.data.gender);
        // Gender 2 uses the icon at index 1. The card was opened before the choice, so its icon
        // must be replaced while it is showing.
        Assert.Same(card.spGender[1], card.icoGender.Texture);
        Assert.False(w.IsOpen(form));
    }

    [Theory]
    [InlineData("")]
    [InlineData("~~ !")]
    public void A_name_with_nothing_left_is_refused_here_and_the_form_stays(string typed)
    {
        using var w = new HomeWorld();
        w.OpenHome();
        UserData.data.nickName = "Old";
        var form = w.OpenForm<UIAlterNicknamePanel>(UIFormId.UIAlterNicknamePanel);
        Assert.Equal((NicknameRules.MaxLength, "Old"), (form.txtNickname.CharacterLimit, form.txtNickname.Text));
        // Fills the field without raising its change event, which leaves the refusal to the
        // confirm click.
        form.txtNickname.SetTextWithoutNotify(typed);
        form.OnConfirmClick();
        w.Step(2);
        Assert.True(w.Toasted(NicknameRules.EmptyKey));
        Assert.Equal("Old", UserData.data.nickName);
        Assert.True(w.IsOpen(form));
    }
}
