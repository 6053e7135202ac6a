using System.Numerics;

namespace Siegeline.Engine;

/// <summary>A mesh corner: position in screen pixels (y down) and texture coordinates 0..1 (v down).</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
