namespace Siegeline.Desktop.RaylibHost;

/// <summary>
/// What a frame cost the GPU batch: quads sent, texture switches (each one ends a draw call) and draw
/// calls (texture switches plus the blend and clip changes that also end one). The drawing primitives
/// count as they go; the window closes the frame's figures at its end.
/// </summary>
public static class DrawStats
{
    static uint mTexture;
    static bool mBroken;
    static int mQuads, mSwitches, mCalls;

    /// <summary>The last finished frame's figures.</summary>
    public static int Quads { get; private set; }
    public static int TextureSwitches { get; private set; }
    public static int DrawCalls { get; private set; }

    /// <summary><paramref name="quads"/> quads drawn from texture <paramref name="textureId"/>.</summary>
    internal static void Draw(uint textureId, int quads)
    {
        if (mCalls == 0) { mCalls = 1; mTexture = textureId; }
        else if (textureId != mTexture) { mSwitches++; mCalls++; mTexture = textureId; }
        else if (mBroken) mCalls++;
        mBroken = false;
        mQuads += quads;
    }

    /// <summary>A change of state that ends the draw call under way (blend mode, clip).</summary>
    internal static void Break()
    {
        if (mCalls > 0) mBroken = true;
    }

    internal static void EndFrame()
    {
        Quads = mQuads;
        TextureSwitches = mSwitches;
        DrawCalls = mCalls;
        mQuads = mSwitches = mCalls = 0;
        mBroken = false;
    }
}
