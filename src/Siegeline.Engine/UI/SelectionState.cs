/*
 * Names the looks Selectable.CurrentState chooses between, Disabled outranking Pressed and Pressed
 * outranking Highlighted.
 */
namespace Siegeline.Engine;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }
