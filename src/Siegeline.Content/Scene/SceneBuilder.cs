using Siegeline.Content.Art;
using Siegeline.Content.Audio;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The game's scene file: creates the managers and hands them the loaded content. Objects are
/// assembled in one build scope, so every manager wakes with its records in place.
/// </summary>
public static class SceneBuilder
{
    /// <summary>
    /// Builds the game scene in <paramref name="world"/>, which becomes the running game; returns its
    /// match manager. <paramref name="art"/> gives the units and arrows their sprite tables, and
    /// <paramref name="sounds"/> the sound manager its clips (none: every sound type plays nothing).
    /// </summary>
    public static GameManager Build(World world, GameContent content, ArtSet art, SoundLibrary? sounds = null)
    {
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(content);
        GameInstances.BeginGame(world);
        using var scope = world.BeginBuild();

        var manager = world.CreateObject("GameManager").AddComponent<GameManager>();
        manager.dataArmy = content.dataArmy;
        manager.dataEnemy = content.dataEnemy;
        manager.dataHero = content.dataHero;
        manager.dataSkill = content.dataSkill;
        manager.arrayLevelGame = content.arrayLevelGame;
        manager.tuning = content.tuning;
        SpriteTables.Fill(manager, art);
        BattlefieldBuilder.Build(world, content, manager, art);
        HeroBuilder.Build(world, manager, art);

        var achievements = world.CreateObject("AchievementManager").AddComponent<AchievementManager>();
        achievements.listProps = content.listProps;
        achievements.listAchievements = content.listAchievements;

        var sound = world.CreateObject("SoundManager").AddComponent<SoundManager>();
        sound.mClips = sounds?.ToSounds() ?? [];
        world.CreateObject("MatchRecorder").AddComponent<MatchRecorder>();
        world.CreateObject("MatchReplay").AddComponent<MatchReplay>().contentVersion = content.version;
        world.CreateObject("AnalyticsTracker").AddComponent<AnalyticsTracker>();
        world.CreateObject("InterstitialAdController").AddComponent<InterstitialAdController>();
        // Before the HUD, whose controls take the player's keys from it.
        world.CreateObject("PlayerControls").AddComponent<PlayerControls>();
        var skin = ScreenSkin.Of(art);
        var ui = ScreenBuilder.Build(world, manager, skin);
        MenuBuilder.Build(world, art, ui, manager, skin);
        // The battle camera keeps the hero in view.
        if (manager.cameraControl != null) manager.cameraControl.hero = manager.player!.transform;
        return manager;
    }
}
