/*
 * Builds the dinosaur's eyes, brows, cheeks and mouth parts once under the head, then restyles
 * them for any face. The constructor creates the parts for all styles together, and Apply picks
 * among them by enabling, scaling, moving and colouring. Whites, pupils and mouth keep a scale of
 * one until Apply has run, so a face needs one call before it is shown.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using static Quorvale.ShapeKit;

namespace Quorvale;

/// <summary>
/// The fixed set of face parts on the dinosaur's head; a face id only re-shapes, re-colours and shows or
/// hides them, so changing faces never creates objects.
/// </summary>
public sealed class DinoFaceParts
{
    const float EyeX = 0.17f, EyeY = 0.1f, EyeZ = 0.33f;
    /// <summary>
    /// In the paired arrays index 0 is the left side at negative x and index 1 the right.
    /// </summary>
    readonly MeshRenderer[] _whites = new MeshRenderer[2], _pupils = new MeshRenderer[2], _shines = new MeshRenderer[2];
    readonly MeshRenderer[] _brows = new MeshRenderer[2], _cheeks = new MeshRenderer[2], _fangs = new MeshRenderer[2], _cat = new MeshRenderer[2];
    readonly MeshRenderer _mouth, _tongue, _grin;

    public DinoFaceParts(GameObject head)
    {
        var face = Node(head, "Face", Vector3.Zero);
        for (int s = 0; s < 2; s++)
        {
            float x = s == 0 ? -EyeX : EyeX;
            string side = s == 0 ? "L" : "R";
            _whites[s] = Ball(face, "EyeWhite" + side, new(x, EyeY, EyeZ), Vector3.One, LookPalette.White);
            _pupils[s] = Ball(face, "Pupil" + side, new(x, EyeY, EyeZ + 0.07f), Vector3.One, LookPalette.Ink);
            // The offset is not mirrored, so both highlights sit on the same side of their pupils,
            // as from one light.
            _shines[s] = Ball(face, "Shine" + side, new(x + 0.03f, EyeY + 0.04f, EyeZ + 0.1f), new(0.05f, 0.05f, 0.02f), LookPalette.White);
            _brows[s] = Part(face, "Brow" + side, PrimitiveShape.RoundedBox, new(x, EyeY + 0.17f, EyeZ + 0.02f), new(0.14f, 0.035f, 0.04f), LookPalette.Ink);
            _cheeks[s] = Ball(face, "Cheek" + side, new(x * 1.8f, -0.08f, 0.31f), new(0.14f, 0.08f, 0.06f), LookPalette.Blush);
            _fangs[s] = Part(face, "Fang" + side, PrimitiveShape.Cone, new(x * 0.4f, -0.27f, 0.49f), new(0.05f, 0.07f, 0.04f), LookPalette.White, new(0, 0, 180));
            _cat[s] = Ball(face, "Cat" + side, new(x * 0.35f, -0.22f, 0.51f), new(0.1f, 0.07f, 0.04f), LookPalette.Mouth);
        }
        _mouth = Ball(face, "Mouth", new(0, -0.22f, 0.5f), Vector3.One, LookPalette.Mouth);
        _tongue = Ball(face, "Tongue", new(0, -0.27f, 0.5f), new(0.1f, 0.08f, 0.05f), LookPalette.Tongue);
        _grin = Part(face, "GrinTeeth", PrimitiveShape.Cube, new(0, -0.2f, 0.53f), new(0.2f, 0.03f, 0.02f), LookPalette.White);
    }

    /// <summary>Every face renderer, for switching the model off.</summary>
    public IEnumerable<MeshRenderer> All =>
        _whites.Concat(_pupils).Concat(_shines).Concat(_brows).Concat(_cheeks).Concat(_fangs).Concat(_cat).Append(_mouth).Append(_tongue).Append(_grin);

    public void Apply(DinoFaceStyle style)
    {
        var (white, pupil, drop, browTilt) = style.EyeShape;
        // Eye styles 3 and 4 carry a white scale of 0.001 as a mark for "no white"; the threshold
        // turns that into a disabled renderer.
        bool whites = white.X > 0.01f;
        for (int s = 0; s < 2; s++)
        {
            _whites[s].Enabled = whites;
            _whites[s].Transform.LocalScale = white;
            _pupils[s].Transform.LocalScale = pupil;
            var p = _pupils[s].Transform.LocalPosition;
            // Counts from the constant EyeY, not from the current height, so repeated calls don't
            // add up. Drop is added, so a negative value lowers the pupil: -0.02 puts it at 0.08.
            _pupils[s].Transform.LocalPosition = p with { Y = EyeY + drop };
            // Without a white behind it the pupil is the whole eye and is drawn in ink, whatever
            // colour the style holds.
            _pupils[s].Color = whites ? style.Pupil : LookPalette.Ink;
            _shines[s].Enabled = whites;
            _brows[s].Enabled = !float.IsNaN(browTilt);
            // NaN means the style has no brows, and it must not reach the rotation, hence the 0. A
            // tilt is mirrored: 25 turns the left brow by -25 and the right by 25.
            _brows[s].Transform.LocalRotation = MathUtil.Euler(0, 0, float.IsNaN(browTilt) ? 0 : (s == 0 ? -browTilt : browTilt));
            _cheeks[s].Enabled = style.Blush;
            _fangs[s].Enabled = style.Mouth == 5;
            _cat[s].Enabled = style.Mouth == 4;
        }
        // Mouth 4 swaps the single mouth for the two Cat balls. Face 28 is such a case: 28 / 7 % 6
        // = 4.
        _mouth.Enabled = style.Mouth != 4;
        _mouth.Transform.LocalScale = style.Mouth switch
        {
            1 => new(0.12f, 0.12f, 0.05f),
            2 => new(0.3f, 0.1f, 0.05f),
            3 => new(0.22f, 0.06f, 0.05f),
            5 => new(0.26f, 0.05f, 0.05f),
            _ => new(0.2f, 0.05f, 0.05f),
        };
        _tongue.Enabled = style.Mouth is 1 or 3;
        _grin.Enabled = style.Mouth == 2;
    }
}
