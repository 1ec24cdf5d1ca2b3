/*
 * Decides which of ModelAnimator's setters and getters accept a parameter.
 */
namespace Quorvale.Engine.Animation;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }
