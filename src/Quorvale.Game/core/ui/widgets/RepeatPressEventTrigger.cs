/*
 * Pointer down fires the event at once and stamps the time; Update then fires again whenever more
 * than the interval has passed since the stamp, until the pointer lifts or leaves.
 */
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>Fires at the press and then every <see cref="interval"/> seconds of game time while held (a "+" button).</summary>
public sealed class RepeatPressEventTrigger : Component, IPointerHandler
{
    public float interval = 0.1f;
    public UIEvent m_OnLongpress { get; } = new();

    bool isPointDown;
    double lastInvokeTime;

    public void OnPointerDown(PointerEventData e)
    {
        m_OnLongpress.Invoke(Log);
        isPointDown = true;
        lastInvokeTime = Time.Time;
    }

    public void OnPointerUp(PointerEventData e) => isPointDown = false;
    public void OnPointerExit(PointerEventData e) => isPointDown = false;

    protected override void Update()
    {
        if (!isPointDown) return;
        if (!FrameTimes.Exceeds(Time.Time - lastInvokeTime, interval)) return;
        m_OnLongpress.Invoke(Log);
        // Stamping the current time, rather than adding the interval, drops firings missed in a
        // long frame.
        lastInvokeTime = Time.Time;
    }
}
