namespace Siegeline.Engine;

/// <summary>
/// A host's frame around the world's tick, in the one order every host runs it: the frame's input
/// handed to the world, the calls other threads queued for the main thread, the world's tick, then
/// the audio. A host with work of its own between the two halves (the window's keys, a measurement)
/// calls <see cref="Begin"/> and <see cref="Tick"/>; the rest call <see cref="Step"/>.
/// </summary>
public static class HostFrame
{
    public static void Step(World world, in InputFrame input, MainThreadQueue mainThread, AudioSystem audio, float deltaTime)
    {
        Begin(world, input, mainThread);
        Tick(world, audio, deltaTime);
    }

    /// <summary>The frame's input, then the queued calls: both are seen by the tick that follows.</summary>
    public static void Begin(World world, in InputFrame input, MainThreadQueue mainThread)
    {
        world.Input.BeginFrame(input);
        mainThread.Drain();
    }

    /// <summary>The world's frame, then the audio's, by the same time.</summary>
    public static void Tick(World world, AudioSystem audio, float deltaTime)
    {
        world.Tick(deltaTime);
        audio.Update(deltaTime);
    }
}
