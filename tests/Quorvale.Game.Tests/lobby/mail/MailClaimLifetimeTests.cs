namespace Quorvale.Game.Tests.Lobby.Mail;

/// <summary>A claim outlives its form: the answer decides, whether the form is open, closed or opened again meanwhile.</summary>
public sealed class MailClaimLifetimeTests
{
    const int MailId = 7;

    // Where the player is when the answer comes, whether the backend agrees, and the diamonds and chests granted.
    [Theory]
    [InlineData("open", true, 10, 1)]
    [InlineData("closed", true, 10, 1)]
    [InlineData("reopened", true, 10, 1)]
    [InlineData("closed", false, 0, 0)]
    public void TheAnswerGrantsOnceAndSavesWhereverThePlayerIs(string whenAnswered, bool agreed, int diamonds, int chests)
    {
        // Diamonds come only from the mail itself (a chest never draws them), so the count is exact.
        var fake = new MailBackendFake { ListJson = "[" + MailBackendFake.Mail(MailId, "{\"diamond\":10,\"chest\":1}") + "]", Gate = new() };
        if (!agreed) fake.Refused.Add(MailId);
        using var world = new MailWorld(fake);
        TaskManager.dailyTaskList.Add(new TaskModel(new TaskInfo { id = 1, goalType = TaskGoalType.NormalChests, goal = 1000 }));
        var cloud = (StandInCloudSave)UserData.Services.CloudSave;
        int diamond = UserData.data.diamond, saves = cloud.SaveCount;

        var form = world.Open();
        form.items[0].clickClaim(true);
        world.WaitForClaims(1);
        if (whenAnswered != "open") world.Close(form);
        if (whenAnswered == "reopened")
        {
            form = world.Open();
            Assert.False(form.items[0].btnClaim.ActiveSelf);
        }
        fake.Gate.SetResult();
        world.RunUntil(() => !MailClaims.Current.IsPending(MailId));
        world.StepFrames(2);

        Assert.Equal((diamond + diamonds, chests), (UserData.data.diamond, NormalChestsOpened));
        Assert.Equal(agreed, cloud.SaveCount > saves);
        if (agreed) Assert.Equal(UserData.exportStr(), cloud.LastSaved.Single(v => v.Key == "userData").Value);
        bool shown = agreed && whenAnswered != "closed";
        Assert.Equal(shown, world.RewardsShown.Any());
        if (whenAnswered != "closed") Assert.Equal(agreed, form.items[0].isClaimed);

        // Listed again (the backend's list may lag), a granted mail is not offered nor asked for again.
        fake.Gate = null;
        world.Close(form);
        var again = world.Open();
        Assert.Equal(!agreed, again.items[0].btnClaim.ActiveSelf);
        if (agreed)
        {
            again.claimAll();
            world.StepFrames(2);
            Assert.Single(fake.Claims);
            Assert.Equal(diamond + diamonds, UserData.data.diamond);
        }
    }

    static int NormalChestsOpened => TaskManager.dailyTaskList.Single(m => m.config.goalType == TaskGoalType.NormalChests).data.progress;
}
