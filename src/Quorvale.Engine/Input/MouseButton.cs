/*
 * Names mouse buttons whose values index InputSystem's state arrays, so they must stay contiguous
 * from zero.
 */
namespace Quorvale.Engine.Input;

public enum MouseButton { Left, Right, Middle }
