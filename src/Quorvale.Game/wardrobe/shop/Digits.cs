/*
 * Paints digits and a question mark onto a canvas from small bit patterns; Draw and Question turn
 * a centre into each glyph's top-left corner, and Glyph paints the cells.
 */
using System.Numerics;
using Quorvale.Engine;

namespace Quorvale;

/// <summary>Chunky digits of 3 × 5 rounded cells with a dark outline, for numbers baked into pictures.</summary>
public static class Digits
{
    /// <summary>
    /// Indexed by digit; each string lists five rows of three cells, top row first, so 7 reads 111
    /// 001 001 010 010.
    /// </summary>
    static readonly string[] Glyphs =
    [
        "111101101101111", "010110010010111", "111001111100111", "111001111001111", "101101111001001",
        "111100111001111", "111100111101111", "111001001010010", "111101111101111", "111101111001111",
    ];
    const string QuestionGlyph = "111001011000010";

    /// <summary>Draws the digits of a text centred on a point, each cell <paramref name="cell"/> pixels.</summary>
    public static void Draw(PixelCanvas c, string digits, Vector2 centre, float cell)
    {
        // A digit advances four cells, three plus a gap, and the last gap is dropped: two digits
        // at cell 6 span 42. Other characters are skipped but keep their slot.
        float width = digits.Length * 4 * cell - cell;
        for (int i = 0; i < digits.Length; i++)
            if (char.IsAsciiDigit(digits[i]))
                Glyph(c, Glyphs[digits[i] - '0'], new Vector2(centre.X - width / 2 + i * 4 * cell, centre.Y - 2.5f * cell), cell);
    }

    public static void Question(PixelCanvas c, Vector2 centre, float cell) =>
        Glyph(c, QuestionGlyph, new Vector2(centre.X - 1.5f * cell, centre.Y - 2.5f * cell), cell);

    static void Glyph(PixelCanvas c, string glyph, Vector2 topLeft, float cell)
    {
        // The whole dark, enlarged pass comes first; outlining cell by cell would cover white
        // neighbours.
        foreach (var (color, grow) in new[] { (Color.FromRgb(67, 59, 84), cell * 0.35f), (Color.White, 0f) })
            for (int k = 0; k < glyph.Length; k++)
                if (glyph[k] == '1')
                    c.RoundedRect(topLeft.X + k % 3 * cell - grow, topLeft.Y + k / 3 * cell - grow, cell + 2 * grow, cell + 2 * grow, cell * 0.3f, color);
    }
}
