/*
 * Names an action's phases; Waiting comes first, so it is the default.
 */
namespace Quorvale.Engine.Input;

public enum InputActionPhase { Waiting, Started, Performed, Canceled }
