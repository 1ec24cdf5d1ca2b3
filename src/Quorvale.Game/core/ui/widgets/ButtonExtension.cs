using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// Turns pointer events into long presses, clicks and double clicks. Clicks are collected for
/// <see cref="doubleClickIntervalTime"/> seconds and reported once: two or more as a double click, one as a
/// click. The release that ends a long press is not a click.
/// </summary>
public sealed class ButtonExtension : Component, IPointerHandler
{
    public float pressDurationTime = 1;
    public bool responseOnceByPress;
    public float doubleClickIntervalTime = 0.5f;
    public UIEvent onDoubleClick { get; } = new();
    public UIEvent onPress { get; } = new();
    public UIEvent onClick { get; } = new();
    public UIEvent onPointerUp { get; } = new();

    bool isDown;
    bool isPress;
    float downTime;
    float clickIntervalTime;
    int clickTimes;

    public void OnPointerDown(PointerEventData e)
    {
        isDown = true;
        downTime = 0;
    }

    public void OnPointerUp(PointerEventData e)
    {
        isDown = false;
        onPointerUp.Invoke(Log);
    }

    public void OnPointerExit(PointerEventData e)
    {
        isDown = false;
        isPress = false;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (isPress)
        {
            isPress = false;
            return;
        }
        clickTimes++;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (isDown)
        {
            if (responseOnceByPress && isPress) return;
            downTime += dt;
            if (FrameTimes.Exceeds(downTime, pressDurationTime))
            {
                isPress = true;
                onPress.Invoke(Log);
            }
        }
        if (clickTimes <= 0) return;
        clickIntervalTime += dt;
        if (!FrameTimes.Reaches(clickIntervalTime, doubleClickIntervalTime)) return;
        if (clickTimes >= 2) onDoubleClick.Invoke(Log);
        else onClick.Invoke(Log);
        clickIntervalTime = 0;
        clickTimes = 0;
    }
}
