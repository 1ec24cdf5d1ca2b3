/*
 * Renders small models to a 64 by 64 RGBA picture and examines the pixels. Part adds shapes to the
 * scene, and Shoot captures the visible ones, frames them, rasterises them and returns the bytes.
 * Covered and Pixel then read those bytes for the checks on framing, depth and light.
 */
using System.Numerics;
using Quorvale.Engine.Hosts;
using Quorvale.Engine.Rendering;

namespace Quorvale.Engine.Tests.Rendering;

/// <summary>Still pictures of shape models drawn on the CPU: framed to fit, nearer parts in front, the scene's light.</summary>
public class ModelSnapshotTests
{
    const int Size = 64;
    static readonly Color Red = Color.FromRgb(230, 40, 40), Blue = Color.FromRgb(40, 90, 230);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees another's
    /// scene.
    /// </summary>
    readonly HeadlessHost _host = new();

    MeshRenderer Part(GameObject parent, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, bool unlit = false)
    {
        var go = _host.Scene.CreateObject(shape.ToString(), parent.Transform);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        (r.Shape, r.Color, r.Unlit) = (shape, color, unlit);
        return r;
    }

    byte[] Shoot(GameObject root, Vector3 direction, float margin, bool unlit = false)
    {
        var library = MeshLibrary.Of(_host.Context);
        var parts = ModelSnapshot.Capture(ModelSnapshot.VisibleParts(root), library);
        // Framing needs the points of the captured parts, so the capture comes first. The 30 given
        // here must match the one given to SetView, or the eye's distance would not suit the view
        // and the margin would be off.
        var (eye, target) = ModelSnapshot.Frame(ModelSnapshot.Points(parts), direction, 30, margin);
        var picture = new MeshRasterizer(Size, Size, samples: 2);
        picture.SetLight(new SceneEnvironment());
        picture.SetView(eye, target, 30);
        ModelSnapshot.Draw(picture, parts);
        return picture.Resolve();
    }

    /// <summary>
    /// Finds the box around all pixels with some alpha, both ends included. An empty picture
    /// returns left and top 64 with right and bottom -1, which fails the framing checks.
    /// </summary>
    static (int Left, int Top, int Right, int Bottom) Covered(byte[] rgba)
    {
        int l = Size, t = Size, r = -1, b = -1;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                if (rgba[(y * Size + x) * 4 + 3] > 0) (l, t, r, b) = (Math.Min(l, x), Math.Min(t, y), Math.Max(r, x), Math.Max(b, y));
        return (l, t, r, b);
    }

    static Color Pixel(byte[] rgba, int x, int y)
    {
        // Four bytes per pixel, row by row: pixel (32, 32) starts at (32 * 64 + 32) * 4 = 8320.
        int i = (y * Size + x) * 4;
        return Color.FromRgb(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    [Theory]
    [InlineData(0, 0, 1, 0.1f)]
    [InlineData(1, 0.3f, 0.2f, 0.2f)]
    [InlineData(-0.4f, 1, -1, 0.3f)]
    public void A_framed_model_fills_the_picture_up_to_its_margin(float x, float y, float z, float margin)
    {
        var root = _host.Scene.CreateObject("Model");
        Part(root, PrimitiveShape.Capsule, Vector3.Zero, new(0.6f, 1f, 0.6f), Red);
        Part(root, PrimitiveShape.Cube, new(0.6f, 0.8f, 0), new(0.5f, 0.5f, 0.5f), Blue);

        var (left, top, right, bottom) = Covered(Shoot(root, new Vector3(x, y, z), margin));

        // The margin is a share of half the picture, cut to whole pixels: 0.1 gives 3.2 and so 3,
        // 0.3 gives 9.
        int free = (int)(Size / 2 * margin);
        Assert.True(left >= free - 1 && top >= free - 1 && right <= Size - free && bottom <= Size - free, $"covered {left},{top}..{right},{bottom}, free {free}");
        // Tight: the longer side reaches the margin, and the picture is centred on the model.
        Assert.True(Math.Max(right - left, bottom - top) >= Size - 2 * free - 4, $"covered {left},{top}..{right},{bottom}");
        // For a centred box left + right is 63, for example 3 and 60. A tolerance of 3 in the sum
        // allows the centre to be 1.5 pixels off.
        Assert.InRange(left + right - (Size - 1), -3, 3);
        Assert.InRange(top + bottom - (Size - 1), -3, 3);
    }

    [Fact]
    public void The_nearer_part_hides_the_farther_one_and_light_falls_from_above()
    {
        var root = _host.Scene.CreateObject("Model");
        // The sphere reaches from z 0 to 2 and the cube from -0.8 to -0.2, so seen from -Z the
        // cube is in front.
        Part(root, PrimitiveShape.Sphere, new(0, 0, 1), new(2, 2, 2), Blue);
        Part(root, PrimitiveShape.Cube, new(0, 0, -0.5f), new(0.6f, 0.6f, 0.6f), Red, unlit: true);

        var picture = Shoot(root, -Vector3.UnitZ, 0.1f);

        // Being unlit, the cube must show its exact colour.
        Assert.Equal(Red, Pixel(picture, Size / 2, Size / 2));
        var (_, top, _, bottom) = Covered(picture);
        Assert.Equal(0, Pixel(picture, Size / 2, top - 1).A8);
        // The sphere's top faces the default light, its bottom the ground's ambient.
        Assert.True(Pixel(picture, Size / 2, top + 3).B > Pixel(picture, Size / 2, bottom - 3).B);
    }
}
