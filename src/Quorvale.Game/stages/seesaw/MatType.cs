namespace KnockoutGame.SeeSaw;

/// <summary>Which colour set a board wears.</summary>
public enum MatType
{
    Type1 = 0,
    Type2 = 1,
    Type3 = 2,
    Type4 = 3,
}
