/*
 * Keeps the set of colliders inside the pad and recolours the pad from its count. Enter, exit and
 * Start all end in Refresh, so the colour is settled there alone.
 */
using Quorvale.Engine;
using Quorvale.Engine.Rendering;

namespace Quorvale.Desktop.Demo;

/// <summary>A trigger pad that lights up while anything is inside it.</summary>
public sealed class TestCourseGlowZone : Component
{
    readonly HashSet<Collider> _inside = new();

    public Color Idle { get; set; } = Color.FromRgb(90, 90, 140);
    public Color Lit { get; set; } = Color.FromRgb(255, 240, 120);
    public int Occupants => _inside.Count;

    protected override void OnTriggerEnter(Collider other) { _inside.Add(other); Refresh(); }
    protected override void OnTriggerExit(Collider other) { _inside.Remove(other); Refresh(); }

    protected override void Start() => Refresh();

    void Refresh()
    {
        // Drops colliders that are no longer alive before counting, so they cannot keep the pad
        // lit. This happens only when Refresh runs, not every frame.
        _inside.RemoveWhere(c => !Alive(c));
        if (GetComponentInChildren<MeshRenderer>() is { } r)
        {
            r.Color = _inside.Count > 0 ? Lit : Idle;
            r.Unlit = _inside.Count > 0;
        }
    }
}
