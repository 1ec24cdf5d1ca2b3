using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Rendering;

namespace Quorvale;

/// <summary>
/// Little stars circling over the head while the model's animator is in its stun state, for models without
/// a character's own stun effect (menu previews, the gallery); a character plays its effect's stars instead.
/// </summary>
public sealed class StunStars : Component
{
    const float TurnsPerSecond = 0.8f;

    public GameObject? Stars;
    public ModelAnimator? Animator;
    float _angle;

    public static StunStars Add(GameObject model, Vector3 position)
    {
        var stars = ShapeKit.Node(model, "Stars", position);
        for (int k = 0; k < 3; k++)
        {
            float t = MathF.Tau * k / 3;
            ShapeKit.Part(stars, "Star" + k, PrimitiveShape.HexPrism, new(0.32f * MathF.Cos(t), 0.04f * k, 0.32f * MathF.Sin(t)),
                new(0.16f, 0.05f, 0.16f), LookPalette.Gold, new(90, 0, 0)).Unlit = true;
        }
        stars.SetActive(false);
        var c = model.AddComponent<StunStars>();
        c.Stars = stars;
        return c;
    }

    protected override void Start()
    {
        if (GetComponentInParent<PlayerEffect>() != null) Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (Stars == null) return;
        Animator ??= GetComponent<ModelAnimator>();
        bool stunned = Animator != null && Animator.Enabled && Animator.IsInState(CharacterAnimations.Stun);
        if (Stars.ActiveSelf != stunned) Stars.SetActive(stunned);
        if (!stunned) return;
        _angle = MathUtil.Wrap360(_angle + 360 * TurnsPerSecond * Time.DeltaTime);
        Stars.Transform.LocalRotation = MathUtil.Euler(0, _angle, 0);
    }
}
