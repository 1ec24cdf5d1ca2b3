using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// One flying icon: a sideways swing that starts and ends at zero on top of a straight glide that reaches the
/// target after its delay plus 0.6 s; there it vanishes, chimes, and is removed 0.6 s later. Positions are in
/// the toast layer's canvas units.
/// </summary>
public sealed class EffectCoin : Component
{
    public const float FlightSeconds = 0.6f, LingerSeconds = 0.6f;
    public const int CoinSoundId = 6;

    public Vector3 targetPos, dropPos, originPos;
    public float t;
    public float delay;

    /// <summary>Where the icon is now; written to its rectangle every frame.</summary>
    public Vector3 Position { get; set; }

    /// <summary>Starts from the current position toward the target, leaving after <paramref name="delay"/>.</summary>
    public void init(Vector3 target, float delay)
    {
        this.delay = delay;
        targetPos = target;
        originPos = Position;
        float d = Vector3.Distance(originPos, targetPos);
        dropPos = new Vector3((Random.Value - 0.5f) * d, (Random.Value - 0.5f) * d, 0);
        t = 0;
        Invoke(playSound, delay + FlightSeconds);
        show();
    }

    public void show() => Transform.LocalScale = Vector3.One;

    public void playSound() => Quorvale.Framework.Framework.Of(Context)?.Sound.PlayUISound(CoinSoundId);

    protected override void Update() => Advance(Time.DeltaTime);

    /// <summary>One frame of flight.</summary>
    public void Advance(float dt)
    {
        float arrival = delay + FlightSeconds;
        t += dt;
        if (t > arrival + LingerSeconds) Context.Destroy(GameObject);
        if (t > arrival)
        {
            Transform.LocalScale = Vector3.Zero;
            return;
        }
        Position += dt * (2 * t - arrival) * dropPos;
        Position += (targetPos - originPos) * dt / arrival;
        if (GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(Position.X, Position.Y);
    }
}
