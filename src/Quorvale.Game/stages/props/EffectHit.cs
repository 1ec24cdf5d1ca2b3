using Quorvale.Engine;

namespace Quorvale;

/// <summary>Knock-back settings of an obstacle tagged "effect_hit"; the character reads them when it runs into it.</summary>
public sealed class EffectHit : Component, IKnockBackSettings
{
    public float ForceRate = 40;
    /// <summary>The launch replaces the character's vertical speed instead of adding to it.</summary>
    public bool OverrideVertical = true;
    /// <summary>The launch replaces the character's horizontal speed instead of adding to it.</summary>
    public bool OverrideLateral = true;
    /// <summary>Kept for templates that set it; nothing reads it.</summary>
    public GameObject? IgnoreObj;

    float IKnockBackSettings.ForceRate => ForceRate;
    bool IKnockBackSettings.OverrideVertical => OverrideVertical;
    bool IKnockBackSettings.OverrideLateral => OverrideLateral;
}
