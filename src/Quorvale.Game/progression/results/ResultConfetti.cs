/*
 * Start scatters sixty scraps over a 1920 by 1200 area, and Update moves the same scraps each
 * frame, sending fallen ones back to the top, so none are created or destroyed while it runs.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>Paper scraps in the party colours falling and fluttering over the screen while shown.</summary>
public sealed class ResultConfetti : Component
{
    const int Pieces = 60;
    const float Height = 1200, Width = 1920, FallSpeed = 220;
    static readonly Color[] Colors =
    [
        Color.FromRgb(255, 206, 58), Color.FromRgb(84, 186, 255), Color.FromRgb(255, 112, 102),
        Color.FromRgb(110, 210, 120), Color.FromRgb(170, 90, 255), Color.FromRgb(255, 90, 150),
    ];

    readonly List<(RectTransform Rect, float Speed, float Phase)> _pieces = new();

    protected override void Start()
    {
        var root = UIObjects.RectOf(GameObject);
        // The fixed seed makes the scatter repeat from one showing to the next.
        var random = new Random(7);
        for (int i = 0; i < Pieces; i++)
        {
            var rect = root.CreateChild("piece" + i, UIObjects.Top, new Vector2(random.NextSingle() * Width - Width / 2, -random.NextSingle() * Height),
                new Vector2(14 + random.Next(10), 22 + random.Next(12)));
            var image = rect.Add<Image>();
            image.Color = Colors[i % Colors.Length];
            image.CornerRadius = 4;
            image.RaycastTarget = false;
            // Speeds run from 154 to just under 286 units a second, and the random phase keeps the
            // scraps from swaying in step.
            _pieces.Add((rect, FallSpeed * (0.7f + random.NextSingle() * 0.6f), random.NextSingle() * MathF.Tau));
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime, t = (float)Time.Time;
        foreach (var (rect, speed, phase) in _pieces)
        {
            var p = rect.AnchoredPosition;
            p.Y -= speed * dt;
            // A scrap past the bottom restarts 40 units above the top edge, so it slides into
            // view.
            if (p.Y < -Height) p.Y = 40;
            // The sine is a sideways speed, not a position: 40 units a second at angular rate 2
            // carries a scrap about 20 units either side of its path.
            p.X += MathF.Sin(t * 2 + phase) * 40 * dt;
            rect.AnchoredPosition = p;
            rect.GameObject.GetComponent<Image>()!.Rotation = MathF.Sin(t * 3 + phase) * 40;
        }
    }
}
