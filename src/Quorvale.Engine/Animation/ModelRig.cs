namespace Quorvale.Engine.Animation;

/// <summary>Paths of a character model's parts under the animator's object, as the stock clips expect them.</summary>
public sealed record ModelRig(
    string Body = "Body",
    string Head = "Body/Head",
    string LeftArm = "Body/ArmL",
    string RightArm = "Body/ArmR",
    string LeftLeg = "LegL",
    string RightLeg = "LegR")
{
    public static readonly ModelRig Default = new();
}
