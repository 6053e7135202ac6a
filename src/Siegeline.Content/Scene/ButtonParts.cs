using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>A button as built: the button, its picture, its caption, and its key badge when a key presses it.</summary>
internal sealed record ButtonParts(Button Button, Image Image, Text Caption, KeyBadge? Badge);
