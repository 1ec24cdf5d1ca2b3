using System.Numerics;

namespace Quorvale.Engine.Rendering;

/// <summary>
/// A small CPU renderer for still pictures of shape-built models (item pictures, icons): the drawing
/// layer's lighting (wrapped diffuse, hemispheric ambient, soft rim, lit per vertex), a depth buffer and
/// supersampled edges, into RGBA with a transparent background. Needs no window, so pictures come out
/// the same headless and on screen, and can be drawn off the main thread.
/// </summary>
public sealed class MeshRasterizer
{
    readonly int _samples, _sw, _sh;
    readonly float[] _depth;
    readonly Vector3[] _color;
    Matrix4x4 _viewProjection = Matrix4x4.Identity;
    Vector3 _eye, _lightDir = -Vector3.UnitY, _lightColor = Vector3.One, _sky = new(0.7f), _ground = new(0.45f);

    /// <param name="samples">Samples per pixel along each axis; 2 already gives smooth edges at icon size.</param>
    public MeshRasterizer(int width, int height, int samples = 2)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs at least one pixel");
        Width = width;
        Height = height;
        _samples = Math.Clamp(samples, 1, 4);
        _sw = width * _samples;
        _sh = height * _samples;
        _depth = new float[_sw * _sh];
        _color = new Vector3[_sw * _sh];
        Clear();
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Triangles that reached the buffers since the last clear (culled and off-picture ones left out).</summary>
    public int DrawnTriangles { get; private set; }

    public void Clear()
    {
        Array.Fill(_depth, float.PositiveInfinity);
        Array.Clear(_color);
        DrawnTriangles = 0;
    }

    /// <summary>A camera at <paramref name="eye"/> looking at <paramref name="target"/> with a vertical field of view.</summary>
    public void SetView(Vector3 eye, Vector3 target, float fieldOfViewDegrees, float near = 0.05f, float far = 100f)
    {
        _eye = eye;
        var forward = target - eye;
        var up = MathF.Abs(Vector3.Normalize(forward).Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAtLeftHanded(eye, target, up);
        _viewProjection = view * Camera.Perspective(fieldOfViewDegrees, Width / (float)Height, near, far);
    }

    /// <summary>The light of a scene, as the drawing layer's shader takes it.</summary>
    public void SetLight(SceneEnvironment env)
    {
        _lightDir = env.LightDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(env.LightDirection) : -Vector3.UnitY;
        _lightColor = Rgb(env.LightColor) * env.LightIntensity;
        _sky = Rgb(env.AmbientSky);
        _ground = Rgb(env.AmbientGround);
    }

    /// <summary>Where a world point lands in the picture (pixels, y down); false behind the camera.</summary>
    public bool Project(Vector3 world, out Vector2 pixel)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), _viewProjection);
        pixel = default;
        if (clip.W <= 1e-5f) return false;
        pixel = new Vector2((clip.X / clip.W * 0.5f + 0.5f) * Width, (0.5f - clip.Y / clip.W * 0.5f) * Height);
        return true;
    }

    /// <summary>Draws a mesh at a world pose in a colour (multiplied with the mesh's vertex colours).</summary>
    public void Draw(MeshData mesh, Matrix4x4 world, Color color, bool unlit = false)
    {
        var positions = mesh.Positions;
        int n = positions.Length;
        if (n == 0) return;
        var screen = new Vector3[n]; // x, y in samples, z depth
        var lit = new Vector3[n];
        var front = new bool[n];
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var tint = new Vector3(color.R, color.G, color.B);
        for (int i = 0; i < n; i++)
        {
            var p = Vector3.Transform(positions[i], world);
            var clip = Vector4.Transform(new Vector4(p, 1), _viewProjection);
            front[i] = clip.W > 1e-4f;
            float w = front[i] ? clip.W : 1e-4f;
            screen[i] = new Vector3((clip.X / w * 0.5f + 0.5f) * _sw, (0.5f - clip.Y / w * 0.5f) * _sh, clip.Z / w);
            var c = mesh.Colors[i];
            var albedo = new Vector3(c.R, c.G, c.B) * tint;
            lit[i] = unlit ? albedo : Shade(albedo, p, Vector3.TransformNormal(mesh.Normals[i], normalMatrix));
        }
        // A mirrored pose turns every triangle's winding round.
        bool mirrored = world.GetDeterminant() < 0;
        var indices = mesh.Indices;
        for (int t = 0; t < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            if (!front[a] || !front[b] || !front[c]) continue;
            Triangle(screen[a], screen[b], screen[c], lit[a], lit[b], lit[c], mirrored);
        }
    }

    Vector3 Shade(Vector3 albedo, Vector3 position, Vector3 normal)
    {
        var nrm = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
        float wrapped = Math.Clamp((Vector3.Dot(nrm, -_lightDir) + 0.35f) / 1.35f, 0f, 1f);
        var hemi = Vector3.Lerp(_ground, _sky, nrm.Y * 0.5f + 0.5f);
        var toEye = _eye - position;
        var v = toEye.LengthSquared() > 1e-12f ? Vector3.Normalize(toEye) : Vector3.UnitZ;
        float edge = 1f - Math.Clamp(Vector3.Dot(nrm, v), 0f, 1f);
        return albedo * (hemi * 0.62f + _lightColor * wrapped * 0.58f) + edge * edge * edge * 0.22f * _sky;
    }

    void Triangle(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 c0, Vector3 c1, Vector3 c2, bool mirrored)
    {
        // On a y-down picture the front faces (counter-clockwise on screen) have a negative area.
        float area = Edge(p0, p1, p2.X, p2.Y);
        if (mirrored ? area < 1e-6f : area > -1e-6f) return;
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.Y, MathF.Min(p1.Y, p2.Y))));
        int y1 = Math.Min(_sh - 1, (int)MathF.Ceiling(MathF.Max(p0.Y, MathF.Max(p1.Y, p2.Y))));
        float minX = MathF.Min(p0.X, MathF.Min(p1.X, p2.X)), maxX = MathF.Max(p0.X, MathF.Max(p1.X, p2.X));
        if (y0 > y1 || maxX < 0 || minX >= _sw) return;
        DrawnTriangles++;
        float inv = 1f / area;
        // Each weight is linear across a row: w = a + b·x. The row's span is where all three are at least 0.
        float b0 = -(p2.Y - p1.Y) * inv, b1 = -(p0.Y - p2.Y) * inv;
        for (int y = y0; y <= y1; y++)
        {
            float sy = y + 0.5f;
            float a0 = Edge(p1, p2, 0, sy) * inv, a1 = Edge(p2, p0, 0, sy) * inv;
            float a2 = 1f - a0 - a1, b2 = -b0 - b1;
            float lo = MathF.Max(0, minX - 1), hi = MathF.Min(_sw - 1, maxX + 1);
            if (!Clip(a0, b0, ref lo, ref hi) || !Clip(a1, b1, ref lo, ref hi) || !Clip(a2, b2, ref lo, ref hi)) continue;
            int x0 = Math.Max(0, (int)MathF.Ceiling(lo - 0.5f)), x1 = Math.Min(_sw - 1, (int)MathF.Floor(hi - 0.5f));
            int row = y * _sw;
            for (int x = x0; x <= x1; x++)
            {
                float sx = x + 0.5f;
                float w0 = a0 + b0 * sx, w1 = a1 + b1 * sx, w2 = 1f - w0 - w1;
                if (w0 < 0 || w1 < 0 || w2 < 0) continue; // rounding at the span's ends
                float z = w0 * p0.Z + w1 * p1.Z + w2 * p2.Z;
                int i = row + x;
                if (z < -1f || z >= _depth[i]) continue;
                _depth[i] = z;
                _color[i] = w0 * c0 + w1 * c1 + w2 * c2;
            }
        }
    }

    /// <summary>Narrows [lo, hi] to where a + b·x is at least 0; false when nothing is left.</summary>
    static bool Clip(float a, float b, ref float lo, ref float hi)
    {
        if (MathF.Abs(b) < 1e-12f) return a >= 0;
        float root = -a / b;
        if (b > 0) lo = MathF.Max(lo, root);
        else hi = MathF.Min(hi, root);
        return lo <= hi;
    }

    static float Edge(Vector3 a, Vector3 b, float x, float y) => (b.X - a.X) * (y - a.Y) - (b.Y - a.Y) * (x - a.X);

    /// <summary>The picture: RGBA, 4 bytes a pixel, rows top down, colour not premultiplied, empty pixels clear.</summary>
    public byte[] Resolve()
    {
        var rgba = new byte[Width * Height * 4];
        int s = _samples;
        float full = s * s;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var sum = Vector3.Zero;
                int covered = 0;
                for (int sy = 0; sy < s; sy++)
                    for (int sx = 0; sx < s; sx++)
                    {
                        int i = (y * s + sy) * _sw + x * s + sx;
                        if (float.IsPositiveInfinity(_depth[i])) continue;
                        sum += _color[i];
                        covered++;
                    }
                if (covered == 0) continue;
                var c = sum / covered;
                int o = (y * Width + x) * 4;
                rgba[o] = ToByte(c.X);
                rgba[o + 1] = ToByte(c.Y);
                rgba[o + 2] = ToByte(c.Z);
                rgba[o + 3] = ToByte(covered / full);
            }
        return rgba;
    }

    static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
