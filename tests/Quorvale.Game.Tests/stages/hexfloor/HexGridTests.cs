/*
 * Pins the layout of a hexagonal floor: the length of each row, the number of tiles and the exact
 * place of chosen ones. The position test relies on the order in which tiles are generated, so a
 * change of that order fails it even when the floor has the same shape.
 */
using System.Numerics;
using KnockoutGame.HexFloor;

namespace Quorvale.Game.Tests.Stages;

public sealed class HexGridTests
{
    /// <summary>
    /// Radius R gives 3R(R - 1) + 1 tiles, so 7 gives 3 * 7 * 6 + 1 = 127. Radius 0 is a case of
    /// its own, with no rows and no tiles.
    /// </summary>
    [Theory]
    [InlineData(7, 127, new[] { 13, 12, 11, 10, 9, 8, 7, 12, 11, 10, 9, 8, 7 })]
    [InlineData(3, 19, new[] { 5, 4, 3, 4, 3 })]
    [InlineData(1, 1, new[] { 1 })]
    [InlineData(0, 0, new int[0])]
    public void A_floor_has_a_middle_row_of_2R_less_1_and_rows_one_shorter_down_to_R_on_either_side(int radius, int tiles, int[] rows)
    {
        Assert.Equal(rows, HexGrid.Rows(radius, 2.53f, 3.15f).Select(r => r.Count));
        Assert.Equal(tiles, HexGrid.TileCount(radius));
        Assert.Equal(tiles, HexGrid.Positions(radius, 2.53f, 3.15f).Count());
    }

    [Fact]
    public void Tiles_lie_at_x0_plus_2rx_i_on_rows_k_row_steps_apart_centred_on_the_origin()
    {
        const float rx = 2.53f, rz = 3.15f, dz = rx / 2 + rz;
        var all = HexGrid.Positions(7, rx, rz).ToList();
        // Middle row first, then the rows above, then those below, each from its lowest x.
        Assert.Equal(new Vector3(-2 * rx * 6, 0, 0), all[0]);
        Assert.Equal(new Vector3(-2 * rx * 6 + 2 * rx * 12, 0, 0), all[12]);
        Assert.Equal(new Vector3(-2 * rx * 6 + rx, 0, dz), all[13]);
        // Each row up starts one rx further right; the sixth, at index 63, is the last above the
        // middle.
        Assert.Equal(new Vector3(-2 * rx * 6 + 6 * rx, 0, 6 * dz), all[13 + 12 + 11 + 10 + 9 + 8]);
        // The upper rows hold 12 + 11 + 10 + 9 + 8 + 7 = 57 tiles, so index 70 opens the first row
        // below.
        Assert.Equal(new Vector3(-2 * rx * 6 + rx, 0, -dz), all[13 + 57]);
        Assert.True((all.Aggregate(Vector3.Zero, (a, b) => a + b) / all.Count).Length() < 1e-3f);
        Assert.Equal(all.Count, all.Distinct().Count());
    }
}
