namespace GuessFruit;

/// <summary>The rounds' numbers: how many fruits lie on the floor, how many tiles each takes, and the timings.</summary>
public static class GuessFruitRules
{
    public const string Strawberry = "Strawberry", Orange = "Orange", Lemon = "Lemon", Watermelon = "Watermelon", Banana = "Banana", Peach = "Peach";
    /// <summary>The fruits in their order before shuffling.</summary>
    public static readonly string[] FruitNames = [Strawberry, Orange, Lemon, Watermelon, Banana, Peach];
    public const string NormalLook = "Normal", NullLook = "null";

    public const int Rounds = 4, TileCount = 16, FlashCount = 7, FlashTiles = 4;
    public const float CountSeconds = 15, FindSeconds = 5, FallSeconds = 5, FlashPeriod = 2, FlashShowSeconds = 1;

    /// <summary>Different fruits on the floor in a round (counting from 0).</summary>
    public static int Kinds(int round) => round switch
    {
        1 => 4,
        2 or 3 => 6,
        _ => 2,
    };

    /// <summary>Tiles per fruit: 16 over the kinds, rounded up, so the last fruit may get fewer.</summary>
    public static int Block(int kinds) => (int)MathF.Ceiling((float)TileCount / kinds);

    /// <summary>The finish key of the judge of a round: another round follows the first three.</summary>
    public static string JudgeKey(int roundsJudged) => roundsJudged < Rounds - 1 ? GuessFruitGraph.KeyJudgeNext : GuessFruitGraph.KeyJudgeEnd;
}
