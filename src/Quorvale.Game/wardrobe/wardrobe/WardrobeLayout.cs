using System.Numerics;

namespace Quorvale;

/// <summary>
/// The wardrobe's fixed layout numbers: the item grid (four columns, cells placed in list units and scaled by
/// 0.8), the dress-up tab window and where the other-props header sits under it.
/// </summary>
public static class WardrobeLayout
{
    public const int Columns = 4;
    public const float CellStepX = 290, CellStepY = 350, CellOffsetX = 165, CellOffsetY = 185, GridScale = 0.8f, GridPadding = 400;
    public const float TabStep = 100, TabWidth = 264, TabWindowScrolling = 550;
    public const int TabsWithoutScrolling = 6;
    public const float OtherHeaderLowest = -938, OtherHeaderTop = -388;

    /// <summary>Where cell number <paramref name="k"/> (in creation order) sits under the list root.</summary>
    public static Vector2 CellPosition(int k) =>
        new(((k % Columns) * CellStepX + CellOffsetX) * GridScale, (-(k / Columns) * CellStepY - CellOffsetY) * GridScale);

    /// <summary>The list root's height after a list of <paramref name="cells"/> cells is built.</summary>
    public static float GridHeight(int cells) => ((cells / Columns) * CellStepY + GridPadding) * GridScale;

    /// <summary>The visible window of a tab column of <paramref name="tabs"/> buttons: all of six, a scrolling 550 from seven on.</summary>
    public static float TabWindowHeight(int tabs) => tabs <= TabsWithoutScrolling ? tabs * TabStep : TabWindowScrolling;

    /// <summary>The other-props header's y: right under the open dress-up column of <paramref name="shownTabs"/> buttons.</summary>
    public static float OtherHeaderY(int shownTabs) => shownTabs > TabsWithoutScrolling ? OtherHeaderLowest : -TabStep * shownTabs + OtherHeaderTop;
}
