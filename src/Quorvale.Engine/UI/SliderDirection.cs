/*
 * Chooses a slider's axis and the end its fill grows from.
 */
namespace Quorvale.Engine.UI;

public enum SliderDirection { LeftToRight, BottomToTop }
