/*
 * Selects the axis or sweep that cuts a Filled Image, read only for amounts between 0 and 1.
 */
namespace Siegeline.Engine;

public enum FillMethod { Horizontal, Vertical, Radial360 }
