namespace Siegeline.Content.Audio;

/// <summary>One note of a song: when it starts and how long it is held (in samples), its pitch, level and place in the stereo field.</summary>
public readonly record struct NoteEvent(int Start, int Length, float Midi, float Velocity, Instrument Instrument, float Pan);
