using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Networking;

namespace KnockoutGame.EscapeWall;

/// <summary>The deciding side's motion of a wall: rise, run (a long wall pauses halfway), sink, and removal.</summary>
public sealed partial class EscapeWallObsParent
{
    public const float RiseSeconds = 1, SinkSeconds = 1, LongStopZ = 6, LongPauseSeconds = 5;

    readonly List<(float Seconds, Action<float> Pose, Action? Done)> _steps = new();
    float _stepTime;
    float _angle, _z;

    /// <summary>Which step of its motion the wall is in: rising, running, paused, sinking, or done (-1 before).</summary>
    public int MotionStep { get; private set; } = -1;
    /// <summary>The wall stands up and sweeps the platform.</summary>
    public bool Upright => MotionStep > 0 && MotionStep < _steps.Count - 1;

    /// <summary>Plans the motion from the stage's speed now and the shown shape's end.</summary>
    public void StartAnim()
    {
        float v = MathF.Max(0.1f, stage?.speed ?? 5.6f);
        float zEnd = showTransform?.GameObject.GetComponent<EscapeWallObs>()?.endLocalZ ?? 0;
        _angle = defaultLocalRotationX;
        _z = defaultLocalZ;
        _steps.Clear();
        _steps.Add((RiseSeconds, t => _angle = defaultLocalRotationX * (1 - t), null));
        if (!isLong) _steps.Add(((defaultLocalZ + MathF.Abs(zEnd)) / v, Run(defaultLocalZ, zEnd), null));
        else
        {
            _steps.Add(((defaultLocalZ + LongStopZ) / v, Run(defaultLocalZ, LongStopZ), null));
            _steps.Add((LongPauseSeconds, _ => { }, null));
            // Halfway through its last run the long wall ends the stage's long-wall mode.
            float t = MathF.Abs(zEnd - LongStopZ) / v, half = (LongStopZ + zEnd) / 2;
            _steps.Add((t / 2, Run(LongStopZ, half), () => { if (stage != null) stage.longIndex = EscapeWallRules.NoLong; }));
            _steps.Add((t / 2, Run(half, zEnd), null));
        }
        _steps.Add((SinkSeconds, t => _angle = -defaultLocalRotationX * t, null));
        _steps.Add((0, _ => { }, Remove));
        MotionStep = 0;
        _stepTime = 0;
    }

    Action<float> Run(float from, float to) => t => _z = from + (to - from) * t;

    protected override void FixedUpdate()
    {
        if (MotionStep < 0 || MotionStep >= _steps.Count) return;
        float dt = Time.FixedDeltaTime;
        timeCount += dt;
        _stepTime += dt;
        var (seconds, pose, done) = _steps[MotionStep];
        pose(seconds <= 0 ? 1 : MathF.Min(1, _stepTime / seconds));
        GetComponent<PosedPlatform>()?.SetLocalTarget(new Vector3(WallX, defaultLocalY, _z), MathUtil.Euler(_angle, 0, 0));
        if (_stepTime < seconds) return;
        _stepTime -= seconds;
        MotionStep++;
        done?.Invoke();
    }

    /// <summary>Gone from every peer: online the master removes it through the room, offline it is destroyed here.</summary>
    void Remove()
    {
        if (View is { } view && Online)
        {
            if (view.Session is { } session && view.IsMine) session.Destroy(view);
            return;
        }
        Context.Destroy(GameObject);
    }
}
