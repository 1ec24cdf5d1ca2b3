/*
 * Checks how match messages and graph events move a character between its states, and what each
 * state does to movement, visibility, the bot's brain and zone detection. Each theory row holds a
 * short script that Run plays on one character, one frame after every entry, before the test
 * compares the end state. Run may be called repeatedly on the same character, and its effects then
 * add up.
 */
using System.Globalization;
using System.Numerics;

namespace Quorvale.Game.Tests;

public sealed class PlayerStateTests
{
    /// <summary>Runs a comma-separated script of bus messages and graph events on one character.</summary>
    static void Run(PlayerField field, PlayerCore core, string script)
    {
        // Gives the new character a frame before the first message, so an empty script shows the
        // state it starts in.
        field.Step();
        // Empty entries are removed, so the script "" runs no step instead of reaching the default
        // case and throwing.
        foreach (var step in script.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = step.Split(':');
            switch (parts[0])
            {
                case "turn_start": PlayerField.Send(GameManagerEvents.TURN_START, new StageInfo { Name = "test" }); break;
                case "game_start": PlayerField.Send(GameManagerEvents.GAME_START, "test"); break;
                case "turn_end": PlayerField.Send(GameManagerEvents.TURN_END, 0, new StageInfo()); break;
                // Stun and win go straight to this character's graph, while the turn, game and
                // respawn messages go over the bus.
                case "stun": core.FSM!.SendEvent(PlayerEvents.STUN); break;
                case "win": core.FSM!.SendEvent(PlayerEvents.WIN); break;
                case "die": core.OnDie(false); break;
                case "respawn": PlayerField.Send(GameManagerEvents.PLAYER_RESPAWN, core.PlayerId); break;
                // A respawn naming another id must leave a dead character in Die.
                case "respawn_other": PlayerField.Send(GameManagerEvents.PLAYER_RESPAWN, "someone_else"); break;
                // The invariant culture keeps "2.9" readable on machines that use a decimal comma.
                case "wait": field.Seconds(float.Parse(parts[1], CultureInfo.InvariantCulture)); break;
                default: throw new ArgumentException(step);
            }
            field.Step();
        }
    }

    /// <summary>
    /// The wait rows bracket a stun of about 3 seconds: with the frame after each entry, wait:2.9
    /// ends 147 frames (2.94 s) after the event and wait:3.1 ends at 157 (3.14 s). A second stun
    /// does not restart the time: in stun, wait:1, stun, wait:2.1 only 2.14 s pass since the
    /// second, yet the state is back to normal. Turn end keeps the state normal but pauses the
    /// mover and sets its speed to 0.
    /// </summary>
    [Theory]
    [InlineData("", "Freeze", true, true, 0f)]
    [InlineData("turn_start", "normal", true, true, 7f)]
    [InlineData("game_start", "normal", false, true, 7f)]
    [InlineData("turn_start,game_start", "normal", false, true, 7f)]
    [InlineData("turn_start,game_start,stun", "Stun", false, true, 0f)]
    [InlineData("turn_start,game_start,stun,wait:2.9", "Stun", false, true, 0f)]
    [InlineData("turn_start,game_start,stun,wait:3.1", "normal", false, true, 7f)]
    [InlineData("turn_start,game_start,stun,wait:1,stun,wait:2.1", "normal", false, true, 7f)]
    [InlineData("turn_start,game_start,die", "Die", true, false, 0f)]
    [InlineData("turn_start,game_start,die,respawn_other", "Die", true, false, 0f)]
    [InlineData("turn_start,game_start,die,respawn", "normal", false, true, 7f)]
    [InlineData("turn_start,game_start,die,turn_end,turn_start", "normal", true, true, 7f)]
    [InlineData("turn_start,game_start,win", "Win", false, true, 7f)]
    [InlineData("turn_start,game_start,turn_end", "normal", true, true, 0f)]
    public void Human_follows_the_match_messages(string script, string state, bool paused, bool shown, float speed)
    {
        var field = new PlayerField();
        var core = field.Human(Vector3.Zero);
        Run(field, core, script);
        var mover = core.GetPlayerMover()!;
        Assert.Equal(state, core.FSMActiveName());
        Assert.Equal(paused, mover.IsPaused);
        // The capsule is enabled exactly when the mover is not paused, so a paused human has no
        // active capsule.
        Assert.Equal(paused, !mover.Capsule.Enabled);
        Assert.Equal(shown, !core.IsModelHided());
        Assert.Equal(speed, mover.MaxWalkSpeed);
    }

    [Theory]
    [InlineData("turn_start,game_start", "normal", false)]
    [InlineData("turn_start,game_start,stun", "Stun", true)]
    [InlineData("turn_start,game_start,stun,wait:3.1", "normal", false)]
    [InlineData("turn_start,game_start,die", "Die", true)]
    [InlineData("turn_start,game_start,die,respawn", "normal", false)]
    public void Bot_pauses_and_resumes_its_brain(string script, string state, bool brainPaused)
    {
        var field = new PlayerField();
        var core = field.Bot(Vector3.Zero);
        Run(field, core, script);
        Assert.Equal(state, core.FSMActiveName());
        Assert.Equal(brainPaused, core.GetComponent<AICore>()!.Paused);
    }

    [Fact]
    public void Zone_detection_is_open_only_between_play_start_and_turn_end()
    {
        var field = new PlayerField();
        var core = field.Human(Vector3.Zero);
        var seen = new List<bool>();
        // The scripts run one after another on the same character, so the "game_start" entry
        // follows the "turn_start" one and the list records the flag after each stage.
        foreach (var script in new[] { "", "turn_start", "game_start", "turn_end" })
        {
            Run(field, core, script);
            seen.Add(core.EnableZoneDetect);
        }
        Assert.Equal([false, false, true, false], seen);
    }
}
