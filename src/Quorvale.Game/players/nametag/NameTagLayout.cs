using System.Numerics;

namespace Quorvale;

/// <summary>
/// Which name tags show in a crowd, and how strongly: the player's own tag always, whole; the others fade out
/// with their distance from the camera and, nearest first, give way where they would cover a nearer tag.
/// Boxes are in the pixels of a 1080-line screen, where tags have their authored size.
/// </summary>
public static class NameTagLayout
{
    /// <summary>Tags are whole up to this distance from the camera and gone from <see cref="FarDistance"/> on.</summary>
    public const float NearDistance = 14f, FarDistance = 34f;
    /// <summary>A tag gives way when more than this share of its box lies under nearer tags.</summary>
    public const float MaxCovered = 0.15f;

    /// <summary>A tag in view: its box on screen, its distance from the camera, whether it is the player's own.</summary>
    public readonly record struct Seen(Vector2 Centre, Vector2 Size, float Distance, bool Own);

    public static float Fade(float distance) =>
        distance <= NearDistance ? 1f : distance >= FarDistance ? 0f : 1f - (distance - NearDistance) / (FarDistance - NearDistance);

    /// <summary>The box of a tag of <paramref name="fontSize"/> pixels: the text with the pill's margins.</summary>
    public static Vector2 BoxSize(string text, float fontSize)
    {
        float units = 0;
        foreach (char c in text) units += c >= 0x2E80 ? 1f : 0.62f;
        return new Vector2((units + 0.9f) * fontSize, 1.3f * fontSize);
    }

    /// <summary>Writes each tag's opacity; <paramref name="order"/> is scratch space of the same length.</summary>
    public static void Arrange(IReadOnlyList<Seen> tags, Span<float> opacity, Span<int> order)
    {
        int n = tags.Count;
        // Own tag first, then nearest first; an insertion sort, as a field holds thirty at most.
        for (int i = 0; i < n; i++)
        {
            int k = i;
            while (k > 0 && Before(tags[i], tags[order[k - 1]])) { order[k] = order[k - 1]; k--; }
            order[k] = i;
        }
        for (int k = 0; k < n; k++)
        {
            int i = order[k];
            var tag = tags[i];
            float fade = tag.Own ? 1f : Fade(tag.Distance);
            if (fade > 0 && !tag.Own && Covered(tags, opacity, order[..k], tag) > MaxCovered) fade = 0;
            opacity[i] = fade;
        }
    }

    static bool Before(Seen a, Seen b) => a.Own != b.Own ? a.Own : a.Distance < b.Distance;

    /// <summary>The share of the tag's box under the boxes of the tags already shown.</summary>
    static float Covered(IReadOnlyList<Seen> tags, Span<float> opacity, ReadOnlySpan<int> before, Seen tag)
    {
        float area = tag.Size.X * tag.Size.Y, covered = 0;
        if (area <= 0) return 0;
        foreach (int j in before)
            if (opacity[j] > 0) covered += Overlap(tag, tags[j]);
        return covered / area;
    }

    static float Overlap(Seen a, Seen b)
    {
        var d = Vector2.Abs(a.Centre - b.Centre);
        float w = (a.Size.X + b.Size.X) / 2 - d.X, h = (a.Size.Y + b.Size.Y) / 2 - d.Y;
        return w > 0 && h > 0 ? MathF.Min(w, MathF.Min(a.Size.X, b.Size.X)) * MathF.Min(h, MathF.Min(a.Size.Y, b.Size.Y)) : 0;
    }
}
