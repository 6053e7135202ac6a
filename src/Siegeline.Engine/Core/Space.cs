/*
 * Tells Transform.Translate and Transform.Rotate which axes their argument is measured along.
 */
namespace Siegeline.Engine;

public enum Space { World, Self }
