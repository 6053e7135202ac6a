using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// One piece of a composite sprite: a texture region placed by a local transform (in world units,
/// relative to the sprite's pivot) and tinted.
/// </summary>
public readonly record struct SpritePart(Texture Texture, RectI Region, Vector2 Size, Matrix3x2 Local, Color Tint);
