using System.Numerics;

namespace Siegeline.Engine;

/// <summary>
/// One piece of a composite sprite: a texture region drawn as a quad of <see cref="Size"/> world
/// units centred on its own origin, placed by <see cref="Local"/> (world units, relative to the
/// sprite's pivot, y up) and tinted. Parts draw in array order, later ones on top.
/// </summary>
public readonly record struct SpritePart(Texture Texture, RectI Region, Vector2 Size, Matrix3x2 Local, Color Tint);
