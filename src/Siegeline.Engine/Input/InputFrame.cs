using System.Numerics;

namespace Siegeline.Engine;

/// <summary>What the host read from its devices for one frame: levels, not edges.</summary>
public struct InputFrame
{
    public Vector2 PointerPosition;
    public bool PrimaryHeld;
    public float Wheel;
    /// <summary>Keys held this frame; index by <see cref="KeyCode"/>.</summary>
    public KeySet KeysHeld;
    /// <summary>The window has lost the keyboard focus (the player switched away); false by default, so a host that never reports focus counts as focused.</summary>
    public bool Unfocused;
    /// <summary>A gamepad is plugged in; without one the pad fields stay empty.</summary>
    public bool PadConnected;
    /// <summary>Pad buttons held this frame, the stick's directions among them.</summary>
    public PadSet PadHeld;
    /// <summary>The left and right sticks, x right and y down, each -1 to 1. The game plays on the directions in <see cref="PadHeld"/>.</summary>
    public Vector2 PadLeftStick, PadRightStick;
}

/// <summary>A fixed set of key flags without allocation.</summary>
public struct KeySet
{
    ulong mLow, mHigh;

    public bool this[KeyCode key]
    {
        readonly get { int i = (int)key; return i < 64 ? (mLow & (1UL << i)) != 0 : (mHigh & (1UL << (i - 64))) != 0; }
        set
        {
            int i = (int)key;
            if (i < 64) { if (value) mLow |= 1UL << i; else mLow &= ~(1UL << i); }
            else { if (value) mHigh |= 1UL << (i - 64); else mHigh &= ~(1UL << (i - 64)); }
        }
    }

    public void Clear() { mLow = 0; mHigh = 0; }

    /// <summary>True when a key held here is not held in <paramref name="before"/>.</summary>
    internal readonly bool AnyNewSince(in KeySet before) => (mLow & ~before.mLow) != 0 || (mHigh & ~before.mHigh) != 0;
}
