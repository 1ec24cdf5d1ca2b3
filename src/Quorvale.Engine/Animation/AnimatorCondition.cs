namespace Quorvale.Engine.Animation;

/// <summary>One test of a parameter that a transition needs.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0)
{
    /// <summary>A bool that is true, or a trigger that is set (the transition consumes it).</summary>
    public static AnimatorCondition If(string parameter) => new(parameter, ConditionMode.If);
    public static AnimatorCondition IfNot(string parameter) => new(parameter, ConditionMode.IfNot);
    public static AnimatorCondition Greater(string parameter, float threshold) => new(parameter, ConditionMode.Greater, threshold);
    public static AnimatorCondition Less(string parameter, float threshold) => new(parameter, ConditionMode.Less, threshold);
    public static AnimatorCondition EqualTo(string parameter, int value) => new(parameter, ConditionMode.EqualTo, value);
    public static AnimatorCondition NotEqualTo(string parameter, int value) => new(parameter, ConditionMode.NotEqualTo, value);
}
