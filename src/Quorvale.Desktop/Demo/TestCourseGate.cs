/*
 * The gate runs as a loop between a timer and its animator. Schedule stores the next trigger with
 * a random pause, FixedUpdate counts the pause down and fires it, and the animator plays the move.
 * The key-frame event at the end of that move calls Schedule again with the opposite trigger.
 * Controller builds the matching four-state machine, which has to be on the object's ModelAnimator
 * before Start.
 */
using Quorvale.Engine;
using Quorvale.Engine.Animation;

namespace Quorvale.Desktop.Demo;

/// <summary>
/// A gate of the test course's row: it rises out of the floor and sinks back, pausing at each end for a while and
/// moving at a random speed, driven by its animator's key-frame events.
/// </summary>
public sealed class TestCourseGate : Component
{
    public const float Height = 1.7f;
    ModelAnimator _animator = null!;
    float _pause;
    /// <summary>
    /// The trigger waiting to be fired; null while the gate is moving and no pause is running.
    /// </summary>
    string? _next;

    public static AnimatorController Controller(string model) => new AnimatorController("Gate")
        .Trigger("up_tri").Trigger("down_tri")
        .State("Down", Hold(model, 0))
        .State("Rise", Move(model, "Rise", 0, Height, "RiseFinish"))
        .State("Up", Hold(model, Height))
        .State("Fall", Move(model, "Fall", Height, 0, "FallFinish"))
        .Transition("Down", "Rise", AnimatorCondition.If("up_tri"))
        .TransitionAfter("Rise", "Up", 1f)
        .Transition("Up", "Fall", AnimatorCondition.If("down_tri"))
        .TransitionAfter("Fall", "Down", 1f);

    static PartClip Hold(string model, float height)
    {
        var clip = new PartClip("Hold", 1f, loop: true);
        clip.Part(model).Key(0, PartPose.Move(0, height, 0));
        return clip;
    }

    /// <summary>
    /// The event sits at 0.9, the same time as the last key and the clip's end, so it reports when
    /// the gate has arrived. It drives the loop: without it no further trigger is scheduled.
    /// </summary>
    static PartClip Move(string model, string name, float from, float to, string finish)
    {
        var clip = new PartClip(name, 0.9f, loop: false).Event(0.9f, finish);
        clip.Part(model).Key(0, PartPose.Move(0, from, 0)).Key(0.9f, PartPose.Move(0, to, 0));
        return clip;
    }

    protected override void Start()
    {
        _animator = GetComponent<ModelAnimator>()!;
        // Any event other than "RiseFinish" counts as the end of a fall, so the name must match
        // the one given in Controller.
        _animator.KeyFrame += e => Schedule(e.Name == "RiseFinish" ? "down_tri" : "up_tri");
        Schedule("up_tri");
    }

    void Schedule(string trigger)
    {
        _next = trigger;
        _pause = Random.Range(0.4f, 2.2f);
    }

    protected override void FixedUpdate()
    {
        // The null test comes first, so the pause only counts down while a trigger is waiting.
        if (_next == null || (_pause -= Time.FixedDeltaTime) > 0) return;
        // Varies the length of the 0.9-second move, from about 1.5 s at speed 0.6 to 0.64 s at
        // 1.4.
        _animator.Speed = Random.Range(0.6f, 1.4f);
        _animator.SetTrigger(_next);
        _next = null;
    }
}
