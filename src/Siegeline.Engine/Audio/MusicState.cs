/*
 * Playback states of MusicChannel; Stopped is the zero value, so channels start there.
 */
namespace Siegeline.Engine;

public enum MusicState { Stopped, Playing, Paused }
