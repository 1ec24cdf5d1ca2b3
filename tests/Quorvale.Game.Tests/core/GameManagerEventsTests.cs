/*
 * Pins the event names by reflection: the value of each public string field must equal the field's
 * own name, so a mistyped or missing event shows up here.
 */
namespace Quorvale.Game.Tests;

public sealed class GameManagerEventsTests
{
    [Fact]
    public void NinetyOneNamesWhoseValuesAreTheirNames()
    {
        var names = typeof(GameManagerEvents).GetFields().Where(f => f.FieldType == typeof(string)).ToList();
        Assert.Equal(91, names.Count);
        Assert.All(names, f => Assert.Equal(f.Name, f.GetValue(null)));
        Assert.Equal(("GAME_START", "FEEL_CAM_SHAKE"), (names[0].Name, names[^1].Name));
        Assert.Equal((-1, -2), (GameManagerEvents.PlayerTeamIdAllPass, GameManagerEvents.PlayerTeamIdOut));
    }
}
