namespace Siegeline.Engine;

/// <summary>What a built-in track writes on its target object.</summary>
public enum AnimationProperty
{
    PositionX,
    PositionY,
    ScaleX,
    ScaleY,
    /// <summary>Uniform scale on x and y (z is left alone).</summary>
    Scale,
    /// <summary>Rotation about z in degrees, keeping the other axes (a mirrored unit stays mirrored).</summary>
    RotationZ,
    /// <summary>The object's <see cref="IAlphaTarget"/> (UI graphic) or world renderer colour alpha.</summary>
    Alpha,
    /// <summary>Active at 0.5 and above.</summary>
    Active,
}
