namespace Quorvale.Engine.Animation;

/// <summary>If holds for a true bool or a set trigger; the comparisons read floats and ints.</summary>
public enum ConditionMode { If, IfNot, Greater, Less, EqualTo, NotEqualTo }
