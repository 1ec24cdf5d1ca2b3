/*
 * Checks the mode picker on top of the home screen, alone and inside a friends room. Outside a
 * room, a knockout or team choice goes straight into the shared Global.Ins.GameMode and closes the
 * form, while practice first shows stage cards and waits for a confirmation. Inside a room the
 * outcome depends on who created it: a member is refused with a toast, and the master's choice
 * goes into the room's properties. The home screen is opened first, then the room is set up where
 * one is needed, then the picker.
 */
using Quorvale.Game.Tests.Lobby.Home;

namespace Quorvale.Game.Tests.Lobby.Panels;

public sealed class ModeSelectionTests
{
    const string Room = "424242";

    static UISelectModePanel OpenModes(HomeWorld w) => w.OpenForm<UISelectModePanel>(UIFormId.UISelectModePanel);

    [Theory]
    [InlineData(OfflineMatch.Train, OfflineMatch.Normal)]
    [InlineData(OfflineMatch.Normal, OfflineMatch.Team)]
    public void Outside_a_room_knockout_and_team_change_the_mode_locally_and_close(int before, int chosen)
    {
        using var w = new HomeWorld();
        w.OpenHome();
        // Set before the picker opens, because the selected tags are checked straight after
        // opening.
        Global.Ins.GameMode = before;
        var form = OpenModes(w);
        // A tab's index is its mode number, so the tag lit must be the one at the current mode.
        Assert.Equal([before == 0, before == 1, before == 2], form.allModeTab.Select(t => t.Transform.Find("TagSelected")!.GameObject.ActiveSelf));

        if (chosen == OfflineMatch.Normal) form.SelectNormalMode(); else form.SelectTeamMode();
        w.Step(2);

        Assert.Equal(chosen, Global.Ins.GameMode);
        Assert.False(w.IsOpen(form));
    }

    [Fact]
    public void Practice_builds_each_stage_card_once_and_only_confirm_changes_the_mode()
    {
        using var w = new HomeWorld();
        w.OpenHome();
        var form = OpenModes(w);
        form.SelectTrainMode();
        w.Step(2);
        Assert.True(form.allModePanel.ActiveSelf);
        var stages = CommonConfigs.KnockoutStageList;
        Assert.Equal(stages.Count, form.allTrainCard.Count);
        // A stage with stageMode 2 and no TeamInKnockout gets a card but does not hang under the
        // knockout list, so this count can be lower than the number of cards.
        Assert.Equal(stages.Count(s => s.stageMode != 2 || s.TeamInKnockout), form.knockoutList.Transform.ChildCount);
        Assert.Equal(new System.Numerics.Vector2(191, -701), UISelectModePanel.CardPosition(6));

        form.allTrainCard[3].GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        // Pressing a card just marks the stage; mode and stage name change together on confirm.
        Assert.Equal(OfflineMatch.Normal, Global.Ins.GameMode);
        form.ConfirmSelectTrailStage();
        Assert.Equal((OfflineMatch.Train, stages[3].Name), (Global.Ins.GameMode, Global.Ins.TrainStageName));
    }

    [Fact]
    public void A_stage_cards_tips_open_its_details_without_a_countdown_until_closed()
    {
        using var w = new HomeWorld();
        w.OpenHome();
        var form = OpenModes(w);
        form.SelectTrainMode();
        w.Step(2);
        var card = form.allTrainCard[2];
        card.Transform.Find("btnTips")!.GameObject.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        w.Step(30);
        var details = w.Opened.Select(o => o.Form).OfType<UIModeDetailPanel>().Single();
        Assert.Equal(w.Text("Stage." + CommonConfigs.KnockoutStageList[2].EnName + "Name"), details.title.DisplayText);
        // The countdown's whole container is hidden, not just its text.
        Assert.False(details.time.Transform.Parent!.GameObject.ActiveSelf);
        // Long enough for a form that closes itself to have gone.
        w.StepSeconds(10);
        Assert.True(w.IsOpen(details));
        details.OnCloseClick();
        w.Step(2);
        Assert.False(w.IsOpen(details));
    }

    [Fact]
    public void In_a_room_a_member_is_refused_every_mode_and_the_master_is_refused_practice()
    {
        using var w = new HomeWorld();
        w.OpenHome();
        // The peer creates the room before this client joins, which makes the peer the master and
        // this client a member.
        var master = w.AddPeer(Room, create: true);
        w.JoinRoom(Room);
        var form = OpenModes(w);
        foreach (var press in new Action[] { form.SelectNormalMode, form.SelectTeamMode, form.SelectTrainMode }) press();
        w.Step(2);
        // One toast per press, so each of the three modes was refused in its own right.
        Assert.Equal(3, w.Toasts.Count(t => t == w.Text("UITeam.WaitRoomOwnerSelectMode")));
        Assert.Equal(OfflineMatch.Normal, Global.Ins.GameMode);
        Assert.True(w.IsOpen(form));
        _ = master;
    }

    [Fact]
    public void The_master_gets_the_practice_refusal_and_writes_a_team_choice_to_the_room()
    {
        using var w = new HomeWorld();
        w.OpenHome();
        // Creating the room makes this client its master.
        w.CreateRoom(424243);
        var form = OpenModes(w);
        form.SelectTrainMode();
        w.Step(2);
        Assert.True(w.Toasted("UITeam.SelectTrainTips"));
        Assert.False(form.allModePanel.ActiveSelf);

        form.SelectTeamMode();
        // The choice travels through the room session, so frames are stepped before the room's
        // properties are read.
        w.Step(6);
        Assert.Equal(OfflineMatch.Team, w.Session.CurrentRoom!.Properties[MultiplayerManager.GameModeKey]);
    }
}
