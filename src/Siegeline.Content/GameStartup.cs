using Siegeline.Content.Art;
using Siegeline.Content.Audio;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The game's start-up, one path for the window and the headless host. The host makes the world and
/// hands in its platform services (store, audio, adverts, analytics) on it; then, in this order, the
/// world becomes the running game and its scene is built from the game's own copy of the content,
/// the developer controls are added when asked, and the home screen's start-up runs (menu music,
/// sound settings, the progress loaded), so a battle asked for next finds the game ready. A failure
/// part-way forgets the game's single instances, so the next game starts clean.
/// </summary>
public static class GameStartup
{
    public static GameManager Start(World world, GameContent content, ArtSet art, SoundLibrary? sounds, StartupOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        try
        {
            var manager = SceneBuilder.Build(world, content, art, sounds);
            if (options.Developer) DeveloperControls.Build(world, art);
            if (options.RunStartUp) UIManager.Instance.panelHome!.StartUp();
            return manager;
        }
        catch
        {
            GameInstances.EndGame(world);
            throw;
        }
    }
}
