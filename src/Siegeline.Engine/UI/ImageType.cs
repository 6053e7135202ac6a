/*
 * Selects how Image builds its mesh; Sliced without a sprite or border falls back to one stretched
 * quad.
 */
namespace Siegeline.Engine;

public enum ImageType { Simple, Sliced, Filled }
