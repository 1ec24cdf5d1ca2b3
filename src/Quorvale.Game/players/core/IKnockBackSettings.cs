namespace Quorvale;

/// <summary>Settings of a knock-back obstacle; an obstacle without them launches at 40 and replaces both velocity parts.</summary>
public interface IKnockBackSettings
{
    float ForceRate { get; }
    bool OverrideVertical { get; }
    bool OverrideLateral { get; }
}
