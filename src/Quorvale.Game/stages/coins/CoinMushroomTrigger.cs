/*
 * Plays a sound when a non-AI player collides and, except on multiplayer clients, starts a timer
 * that Update turns into the cap's offset from the rest position taken in Start.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Characters;

namespace KnockoutGame.Coins;

/// <summary>A spring mushroom: a player landing on it hears the spring, and the cap dips 1 and comes back in 0.4 s.</summary>
public sealed class CoinMushroomTrigger : Component
{
    public const float Dip = 1f, HalfSeconds = 0.2f;

    public Transform? mushroom;
    public bool inAnim;
    Vector3 _rest;
    float _t;

    /// <summary>
    /// A mushroom assigned after this runs would leave the rest position at zero, and the cap would
    /// dip from there.
    /// </summary>
    protected override void Start() { if (mushroom != null) _rest = mushroom.LocalPosition; }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Tag != PlayerCore.TagPlayer || collision.GameObject.GetComponent<PlayerCore>() is not { } core) return;
        if (!core.IsAI) core.GetComponent<PlayerSound>()?.PlaySpringSound();
        if (MultiplayerManager.IsMultClient() || inAnim || mushroom == null) return;
        inAnim = true;
        _t = 0;
    }

    protected override void Update()
    {
        if (!inAnim || mushroom == null) return;
        _t += Time.DeltaTime;
        // Climbs to 1 at 0.2 s and falls back: 0.1 s and 0.3 s both give 0.5, half the dip.
        float k = _t < HalfSeconds ? _t / HalfSeconds : MathF.Max(0, 2 - _t / HalfSeconds);
        var at = _rest - new Vector3(0, Dip * k, 0);
        if (_t >= 2 * HalfSeconds) { inAnim = false; at = _rest; }
        if (mushroom.GameObject.GetComponent<PosedPlatform>() is { } posed) posed.SetLocalTarget(at, mushroom.LocalRotation);
        else mushroom.LocalPosition = at;
    }
}
