using System.Numerics;

namespace Siegeline.Engine;

/// <summary>One finger on the screen; on the desktop the mouse's primary button is the first finger.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
