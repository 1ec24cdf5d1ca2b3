using System.Numerics;
using Quorvale.Engine.Input;

namespace Quorvale.Game.Tests;

/// <summary>The ways out of a match: the exit button, the watch bar's exit after a fall, and Escape.</summary>
public sealed class ExitDialogTests
{
    const string SurvivalStage = "薄冰蹦蹦跳";

    /// <summary>A practice match under way, with the way out asked for; "WatchExitBtn" first drops the player off the floor.</summary>
    static PlayedGame AskToLeave(string way)
    {
        var game = new PlayedGame(OfflineMatch.Train, botPlayer: false, practiceStage: SurvivalStage);
        Assert.True(game.StepUntil(game.Playing, 400), "play did not start");
        if (way == "WatchExitBtn")
        {
            game.Match!.Player!.Transform.Position = new Vector3(0, -8, 0);
            Assert.True(game.StepUntil(() => game.Context.FindObjectOfType<KnockoutGame.GameUI>()!.WatchExitBtn!.ActiveInHierarchy, 100), "the watch bar offered no exit");
        }
        if (way == "Escape") game.Press(Key.Escape);
        else game.Click(way);
        Assert.NotNull(game.Dialog);
        Assert.Equal("Leave", game.Dialog!.confirmText.DisplayText);
        game.Seconds(0.25f);
        Assert.NotNull(game.Dialog.icon.Texture); // its picture is drawn, not a blank square
        return game;
    }

    [Theory]
    [InlineData("btnExit")]
    [InlineData("WatchExitBtn")]
    [InlineData("Escape")]
    public void EachWayOutOpensTheDialogWhoseLeaveButtonLandsInTheLobbyWithTheProfileKept(string way)
    {
        using var game = AskToLeave(way);
        UserData.data.coin = 321;
        UserData.save();
        game.Click("ConfirmButton");
        Assert.True(game.StepUntil(game.InLobby, 200), "the lobby was not reached");
        Assert.Null(game.Dialog);
        Assert.Equal(321, UserData.data.coin);
        Assert.Contains("\"coin\":321", game.Harness.StoredPrefs().GetString(UserData.GetSaveKey()));
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("CancelButton")]
    public void StayingClosesTheDialogAndTheMatchGoesOn(string stay)
    {
        using var game = AskToLeave("btnExit");
        if (stay == "Escape") game.Press(Key.Escape);
        else game.Click(stay);
        game.Seconds(1);
        Assert.Null(game.Dialog);
        Assert.True(game.InMatch());
        Assert.True(game.Match!.gameStarted);
    }
}
