using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The name tags of one engine, arranged once a frame by <see cref="NameTagLayout"/> as the game camera sees
/// them. Tags the setting hides, tags hidden with their character or behind the ground take no part.
/// </summary>
public sealed class NameTagCrowd
{
    readonly List<PlayerNameBubble> _tags = new();
    readonly List<NameTagLayout.Seen> _seen = new();
    readonly List<WorldLabel> _labels = new();
    float[] _opacity = new float[32];
    int[] _order = new int[32];
    long _arrangedFrame = -1;

    public static NameTagCrowd Of(EngineContext context)
    {
        if (context.Services.Get<NameTagCrowd>() is { } crowd) return crowd;
        crowd = new NameTagCrowd();
        context.Services.Set(crowd);
        return crowd;
    }

    public void Join(PlayerNameBubble tag) { if (!_tags.Contains(tag)) _tags.Add(tag); }

    public void Leave(PlayerNameBubble tag) => _tags.Remove(tag);

    /// <summary>Sets every tag's opacity for this frame (once, whichever tag asks first).</summary>
    public void Arrange(Camera camera, long frame, Vector2 screen)
    {
        if (frame == _arrangedFrame) return;
        _arrangedFrame = frame;
        _seen.Clear();
        _labels.Clear();
        float height = 1080f, width = height * (screen.Y > 0 ? screen.X / screen.Y : 16f / 9f);
        var eye = camera.Transform.Position;
        foreach (var tag in _tags)
        {
            if (tag.txtName is not { } label || !Component.Alive(label)) continue;
            // Projected whatever its opacity, so that a tag dropped last frame can come back.
            if (!tag.show || !label.IsActiveAndEnabled || label.Text.Length == 0
                || !camera.WorldToScreen(label.AnchorPosition, width, height, out var centre, out float depth) || depth > label.MaxDistance)
            {
                label.Opacity = 1;
                continue;
            }
            _labels.Add(label);
            _seen.Add(new NameTagLayout.Seen(centre, NameTagLayout.BoxSize(label.Text, label.FontSize),
                Vector3.Distance(eye, label.AnchorPosition), tag.IsOwn));
        }
        if (_opacity.Length < _seen.Count)
        {
            _opacity = new float[_seen.Count * 2];
            _order = new int[_seen.Count * 2];
        }
        NameTagLayout.Arrange(_seen, _opacity, _order);
        for (int i = 0; i < _labels.Count; i++) _labels[i].Opacity = _opacity[i];
    }
}
