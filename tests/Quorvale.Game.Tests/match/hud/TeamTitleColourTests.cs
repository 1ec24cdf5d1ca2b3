/*
 * Compares the side named in a team stage's title with the colour of the ring under the player,
 * using the real dictionaries. The first test runs the listed team stages for both teams in
 * English and Chinese; the second follows one knockout stage past the point where the player is
 * out. Both give the display a bare GameManager holding only the stage and team, then call
 * SetGameTitle and read the label.
 */
using KnockoutGame;

namespace Quorvale.Game.Tests;

/// <summary>A team stage's title never calls the player's side by a colour other than the ring the player wears.</summary>
public sealed class TeamTitleColourTests
{
    public static TheoryData<string, int> TeamEntries()
    {
        var data = new TheoryData<string, int>();
        // xUnit reads this data before a test has set anything up, so the configuration needs a
        // world of its own, left again when the method returns.
        using var current = new GameWorld().Enter();
        foreach (var row in CommonConfigs.KnockoutStageList.Where(r => r.stageMode == (int)GameManager.StageMode.Team))
            foreach (int team in new[] { 0, 1 })
                data.Add(row.Name, team);
        return data;
    }

    [Theory]
    [MemberData(nameof(TeamEntries))]
    public void The_title_names_the_players_own_side_by_the_colour_of_its_ring(string stage, int team)
    {
        foreach (var (language, chinese, side) in new[] { ("English", false, "Team {0}"), ("ChineseSimplified", true, "{0}队") })
        {
            var f = new HudField();
            var words = RepoAssets.Dictionary(language);
            GameLocalization.Current = new DictionaryLocalization(chinese, words);
            var gm = f.Host.Scene.CreateObject("GM").AddComponent<GameManager>();
            gm.curStageInfo = new KnockoutGame.StageInfo { stage = stage, stageName = stage, stageMode = GameManager.StageMode.Team };
            gm.PlayerTeamId = team;
            // The manager is handed over both as the local player service and directly to the
            // display, and both come before SetGameTitle builds the text.
            f.Host.Context.Services.Set<ILocalPlayerHost>(gm);
            f.UI.gameManager = gm;
            f.UI.SetGameTitle("");

            // The expected colour comes from the path of the ring's own asset and not from the
            // team id, so the test still holds if the two colours are swapped.
            string ring = PlayerTeamExtend.GlowZonePath(team).Contains("Red", StringComparison.Ordinal) ? "Red" : "Blue";
            string other = ring == "Red" ? "Blue" : "Red";
            string title = HudField.Text(f.UI.TitleCommon);
            Assert.DoesNotContain(string.Format(side, words["Common." + other]), title);
            // Stages marked TeamTitleReverse mention the other colour, for instance as the side to
            // act against. The check above still forbids calling that colour the player's own
            // team.
            Assert.Contains(words["Common." + (CommonConfigs.GetStageInfoByName(stage)!.TeamTitleReverse ? other : ring)], title);
        }
    }

    [Theory]
    [InlineData(0, "Team Blue")]
    [InlineData(1, "Team Red")]
    public void A_player_out_of_a_knockout_team_stage_is_still_named_by_the_side_it_played_for(int team, string named)
    {
        var f = new HudField();
        GameLocalization.Current = new DictionaryLocalization(false, RepoAssets.Dictionary("English"));
        var gm = f.Host.Scene.CreateObject("GM").AddComponent<GameManager>();
        gm.curStageInfo = new KnockoutGame.StageInfo { stage = "海盗船", stageName = "海盗船", stageMode = GameManager.StageMode.Team, TeamInKnockout = true };
        f.Host.Context.Services.Set<ILocalPlayerHost>(gm);
        f.UI.gameManager = gm;
        gm.PlayerTeamId = team;
        f.UI.SetGameTitle("");
        Assert.StartsWith(named + ":", HudField.Text(f.UI.TitleCommon));

        // Out, watching: the bomb changes hands and the title follows it.
        gm.PlayerTeamId = GameManagerEvents.PlayerTeamIdOut;
        f.UI.SetGameTitle("(Unhold)");
        Assert.StartsWith(named + ": Keep clear", HudField.Text(f.UI.TitleCommon));
    }
}
