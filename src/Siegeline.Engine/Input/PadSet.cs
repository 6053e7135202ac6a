using System.Numerics;

namespace Siegeline.Engine;

/// <summary>A fixed set of gamepad button flags without allocation.</summary>
public struct PadSet
{
    // A stick direction turns on past Press and off again only under Release, so a stick resting
    // near the line does not flicker.
    public const float Press = 0.5f;
    public const float Release = 0.3f;

    uint mBits;

    public bool this[PadButton button]
    {
        readonly get => (mBits & (1u << (int)button)) != 0;
        set { if (value) mBits |= 1u << (int)button; else mBits &= ~(1u << (int)button); }
    }

    public void Clear() => mBits = 0;

    public readonly bool Any => mBits != 0;

    /// <summary>True when a button held here is not held in <paramref name="before"/>.</summary>
    public readonly bool AnyNewSince(in PadSet before) => (mBits & ~before.mBits) != 0;

    /// <summary>
    /// Sets the four stick directions from the stick's position (x right, y down, each -1 to 1),
    /// with the directions held the frame <paramref name="before"/> as the hysteresis.
    /// </summary>
    public void ApplyStick(Vector2 stick, in PadSet before)
    {
        this[PadButton.StickLeft] = Past(-stick.X, before[PadButton.StickLeft]);
        this[PadButton.StickRight] = Past(stick.X, before[PadButton.StickRight]);
        this[PadButton.StickUp] = Past(-stick.Y, before[PadButton.StickUp]);
        this[PadButton.StickDown] = Past(stick.Y, before[PadButton.StickDown]);
    }

    static bool Past(float amount, bool wasHeld) => amount >= (wasHeld ? Release : Press);

    /// <summary>Holds each stick direction also while the d-pad holds that direction.</summary>
    internal void FoldDpad()
    {
        if (this[PadButton.DpadLeft]) this[PadButton.StickLeft] = true;
        if (this[PadButton.DpadRight]) this[PadButton.StickRight] = true;
        if (this[PadButton.DpadUp]) this[PadButton.StickUp] = true;
        if (this[PadButton.DpadDown]) this[PadButton.StickDown] = true;
    }

    public readonly bool Equals(in PadSet other) => mBits == other.mBits;
}
