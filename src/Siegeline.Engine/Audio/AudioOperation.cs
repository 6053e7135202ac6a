/*
 * Labels each AudioCall with the backend method that was called.
 */
namespace Siegeline.Engine;

public enum AudioOperation
{
    CreateClip,
    FreeClip,
    PlayMusic,
    PauseMusic,
    ResumeMusic,
    StopMusic,
    SetMusicVolume,
    PlayEffect,
    SetEffectsVolume,
}
