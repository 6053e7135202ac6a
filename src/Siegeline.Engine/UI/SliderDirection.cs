/*
 * Tells Slider which axis to use and which end holds minValue.
 */
namespace Siegeline.Engine;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
