namespace KnockoutGame.Statues;

/// <summary>The boss's light cycle: green, turning round, flashing, red, turning back; 20 s in all.</summary>
public static class StatuesCycle
{
    public enum Phase { Green, Turning, Flashing, Red, TurningBack }

    public const float GreenSeconds = 5, TurnSeconds = 2, WatchedSeconds = 11, FlashHalfCycle = 0.5f;
    /// <summary>Flashing lasts a whole number of seconds drawn from 1 to 5.</summary>
    public const int MinFlash = 1, MaxFlashExclusive = 6;

    public static float Length(Phase phase, int yellowSecond) => phase switch
    {
        Phase.Green => GreenSeconds,
        Phase.Turning or Phase.TurningBack => TurnSeconds,
        Phase.Flashing => yellowSecond,
        _ => WatchedSeconds - yellowSecond,
    };

    public static Phase Next(Phase phase) => phase == Phase.TurningBack ? Phase.Green : phase + 1;

    /// <summary>The bots stop somewhere in this window after flashing starts, before red.</summary>
    public static (float Min, float Max) BotPause(int yellowSecond) => (MathF.Max(yellowSecond - 4, 0), MathF.Max(yellowSecond - 0.4f, 0));

    /// <summary>The boss's "state" while a phase lasts: 0 green, 1 yellow, 2 red (watching).</summary>
    public static int State(Phase phase) => phase switch
    {
        Phase.Green => 0,
        Phase.Turning or Phase.Flashing => 1,
        _ => 2,
    };
}
