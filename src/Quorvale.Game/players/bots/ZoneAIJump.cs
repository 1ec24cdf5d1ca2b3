using Quorvale.Engine;
using Quorvale.Engine.Physics;

namespace Quorvale;

/// <summary>A jump marker: its box trigger blinks on and off, so bots staying inside jump in rhythm.</summary>
public sealed class ZoneAIJump : Component
{
    public float FlashInterval = 0.5f;

    BoxCollider? _box;

    protected override void Start()
    {
        _box = GetComponent<BoxCollider>();
        if (_box == null) { Log.Warning($"[{GameObject}] ZoneAIJump has no box trigger to blink"); return; }
        InvokeRepeating(nameof(Flash), Flash, 0, FlashInterval);
    }

    void Flash()
    {
        if (Component.Alive(_box)) _box!.Enabled = !_box.Enabled;
    }
}
