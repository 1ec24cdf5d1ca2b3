/*
 * Draws emoji faces in code and keeps the textures in the current world's chat state. Of returns
 * the kept texture or has Draw make it on first use. Draw paints an outlined disc, then the
 * features chosen by the state's name, with Smile, Arc and Ring supplying the curved strokes.
 * Later shapes cover earlier ones, so the order of the calls matters, and Y grows downwards.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The nine chat emojis, drawn: a round face per animation state, each with its own colour, eyes and mouth, so
/// they tell apart at a glance. Made once per world and kept.
/// </summary>
public static class ChatEmojiPictures
{
    public const int Size = 128;

    /// <summary>
    /// Indexed like ChatEmoji.States: a state added or moved there needs its colour at the same
    /// position here.
    /// </summary>
    static readonly Color[] Faces =
    [
        Color.FromRgb(255, 196, 60), Color.FromRgb(255, 214, 90), Color.FromRgb(255, 206, 58), Color.FromRgb(140, 205, 255),
        Color.FromRgb(190, 170, 255), Color.FromRgb(255, 150, 90), Color.FromRgb(255, 170, 200), Color.FromRgb(120, 170, 255),
        Color.FromRgb(255, 100, 90),
    ];

    /// <summary>
    /// The index must lie within the cache, Faces and ChatEmoji.States; it is not checked, and one
    /// outside them throws. Only the first call for an index in a world pays for the drawing.
    /// </summary>
    public static UITexture Of(int index)
    {
        var cache = GameWorld.Current.Chat.emojiPictures;
        if (cache[index] is { } made) return made;
        return cache[index] = Draw(index);
    }

    static UITexture Draw(int index)
    {
        var c = new PixelCanvas(Size, Size);
        var mid = new Vector2(Size / 2f);
        var ink = UIPalette.Dark;
        // The smaller disc covers all but the outer 5 pixels of the larger one, which stay as the
        // rim. Around the centre (64, 64), radius 60 leaves a margin of 4 pixels.
        c.Circle(mid, 60, UIPalette.OutlineOf(Faces[index]));
        c.Circle(mid, 55, Faces[index]);
        // Both eyes lie 20 pixels from the middle line at x = 64; most faces share these points,
        // while sunglasses and the angry face place their own.
        Vector2 leftEye = new(44, 52), rightEye = new(84, 52);
        switch (ChatEmoji.States[index])
        {
            case "dalao": // sunglasses and a smirk
                c.RoundedRect(24, 42, 36, 22, 8, ink);
                c.RoundedRect(68, 42, 36, 22, 8, ink);
                c.RoundedRect(56, 48, 16, 6, 3, ink);
                Smile(c, new Vector2(70, 86), 16, 4, ink);
                break;
            case "laught": // eyes shut tight, wide open mouth
                Arc(c, leftEye, 10, 4, ink, up: true);
                Arc(c, rightEye, 10, 4, ink, up: true);
                // Half a disc cut flat at Y 72 and reaching down to Y 100. The tongue uses the
                // same centre with radius 22 and starts below Y 88, so it shows down to Y 94 and
                // dark mouth remains beneath it.
                c.Fill(p => p.Y > 72 && Vector2.Distance(p, new Vector2(64, 72)) < 28, ink);
                c.Fill(p => p.Y > 88 && Vector2.Distance(p, new Vector2(64, 72)) < 22, Color.FromRgb(255, 110, 120));
                break;
            case "happy":
                c.Circle(leftEye, 7, ink);
                c.Circle(rightEye, 7, ink);
                Smile(c, new Vector2(64, 78), 24, 6, ink);
                c.Circle(new Vector2(32, 80), 8, Color.FromRgb(255, 140, 150));
                c.Circle(new Vector2(96, 80), 8, Color.FromRgb(255, 140, 150));
                break;
            case "sweat":
                c.Circle(leftEye, 6, ink);
                c.Circle(rightEye, 6, ink);
                c.RoundedRect(46, 86, 36, 7, 3, ink);
                c.Ellipse(new Vector2(100, 40), new Vector2(9, 14), Color.FromRgb(90, 170, 255));
                break;
            case "fear": // big round eyes and a small open mouth
                // The whites go first; the pupils drawn over them leave a ring 7 pixels wide.
                c.Circle(leftEye, 13, Color.White);
                c.Circle(rightEye, 13, Color.White);
                c.Circle(leftEye, 6, ink);
                c.Circle(rightEye, 6, ink);
                c.Ellipse(new Vector2(64, 92), new Vector2(10, 14), ink);
                break;
            case "taunt": // one eye winking, tongue out
                c.Circle(leftEye, 7, ink);
                Arc(c, rightEye, 10, 4, ink, up: true);
                Smile(c, new Vector2(64, 80), 20, 5, ink);
                c.Ellipse(new Vector2(72, 96), new Vector2(10, 12), Color.FromRgb(255, 110, 120));
                break;
            case "naughty":
                Arc(c, leftEye, 9, 4, ink, up: false);
                Arc(c, rightEye, 9, 4, ink, up: false);
                Smile(c, new Vector2(64, 80), 22, 5, ink);
                // The two triangles mirror each other about x = 64: the x values of matching
                // corners add up to 128, as 20 and 108 do.
                c.Polygon([new(20, 30), new(36, 10), new(44, 34)], Color.FromRgb(255, 90, 120));
                c.Polygon([new(108, 30), new(92, 10), new(84, 34)], Color.FromRgb(255, 90, 120));
                break;
            case "sad":
                Arc(c, leftEye, 9, 4, ink, up: false);
                Arc(c, rightEye, 9, 4, ink, up: false);
                // The upper half of the ring, from Y 82 at its top to Y 100 at its ends, gives a
                // mouth with its corners down.
                Arc(c, new Vector2(64, 100), 18, 5, ink, up: true);
                c.Ellipse(new Vector2(42, 72), new Vector2(6, 10), Color.FromRgb(90, 170, 255));
                break;
            // Also takes any state without a case above, so a new state would get this face until
            // it has its own.
            default: // angry: slanted brows, a frown
                c.Polygon([new(26, 34), new(56, 46), new(54, 52), new(24, 40)], ink);
                c.Polygon([new(102, 34), new(72, 46), new(74, 52), new(104, 40)], ink);
                c.Circle(new Vector2(44, 60), 6, ink);
                c.Circle(new Vector2(84, 60), 6, ink);
                Arc(c, new Vector2(64, 102), 18, 5, ink, up: true);
                break;
        }
        return c.ToTexture("chat_emoji_" + ChatEmoji.States[index]);
    }

    // The lower half of a ring: a smiling mouth.
    static void Smile(PixelCanvas c, Vector2 centre, float radius, float width, Color color) =>
        c.Fill(p => p.Y >= centre.Y && Ring(p, centre, radius, width), color);

    // Half a ring, the open side down (up: a closed eye or a frown) or up.
    static void Arc(PixelCanvas c, Vector2 centre, float radius, float width, Color color, bool up) =>
        c.Fill(p => (up ? p.Y <= centre.Y : p.Y >= centre.Y) && Ring(p, centre, radius, width), color);

    /// <summary>
    /// The width is measured inwards from the radius, and both edges count. For the happy mouth,
    /// radius 24 and width 6 around (64, 78), distances 18 to 24 are inked: (64, 100) at 22 is,
    /// (64, 90) at 12 is not.
    /// </summary>
    static bool Ring(Vector2 p, Vector2 centre, float radius, float width)
    {
        float d = Vector2.Distance(p, centre);
        return d <= radius && d >= radius - width;
    }
}
