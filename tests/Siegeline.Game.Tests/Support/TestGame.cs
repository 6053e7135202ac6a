using Siegeline.Engine;

namespace Siegeline.Game.Tests.Support;

/// <summary>
/// The game's managers on a headless host with the small records of <see cref="Records"/>, every
/// sound type bound to a clip of its own name, and the counters the match feeds.
/// </summary>
internal sealed class TestGame : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly CastleGameManager Manager;
    public readonly AchievementManager Achievements;
    public readonly SoundManager Sound;
    public readonly AnalyticsTracker Tracker;
    public readonly InterstitialAdController Ads;

    public TestGame(int stages = 21, IReadOnlyDictionary<string, int>? store = null, IEnumerable<Achievement>? achievements = null,
        Action<CastleGameManager>? records = null)
    {
        Host = new HeadlessHost();
        if (store != null)
            foreach (var (key, value) in store) Host.Store.SetInt(key, value);
        GameInstances.BeginGame(Host.World);
        var world = Host.World;
        using (world.BeginBuild())
        {
            Manager = world.CreateObject("GameManager").AddComponent<CastleGameManager>();
            Manager.dataArmy = Records.Units();
            Manager.dataEnemy = Records.Units();
            Manager.dataHero = Records.Units(count: 4, rows: 5);
            Manager.dataSkill = Records.Skills();
            Manager.arrayLevelGame = Records.Stages(stages);
            Manager.tuning = Records.Tuning();
            Manager.screens = new NoScreens();
            // The battlefield's plain parts, as the scene authors them; castles and hero stay out, their health stood in for.
            Manager.cameraControl = world.CreateObject("Camera").AddComponent<CameraControl>();
            Manager.map = world.CreateObject("Map").AddComponent<MapController>();
            Manager.worldMap = world.CreateObject("WorldMap").AddComponent<WorldMapHandler>();
            Manager.effectSkillSpecific = world.CreateObject("AimMarker").AddComponent<SpriteRenderer>();
            records?.Invoke(Manager);

            Achievements = world.CreateObject("AchievementManager").AddComponent<AchievementManager>();
            foreach (PropertyType type in new[] { PropertyType.PlayTimes, PropertyType.NumberKill, PropertyType.Level, PropertyType.Gold, PropertyType.Upgrade_Army })
                Achievements.listProps.Add(new Property { type = type });
            if (achievements != null) Achievements.listAchievements.AddRange(achievements);

            Sound = world.CreateObject("SoundManager").AddComponent<SoundManager>();
            Sound.mClips = Clips();
            Tracker = world.CreateObject("AnalyticsTracker").AddComponent<AnalyticsTracker>();
            Ads = world.CreateObject("InterstitialAdController").AddComponent<InterstitialAdController>();
            world.CreateObject("RewardedVideoManager").AddComponent<RewardedVideoManager>();
        }
    }

    public MemoryKeyValueStore Store => Host.Store;

    /// <summary>Prepares and starts <paramref name="stage"/> as the army selection and the start banner would.</summary>
    public void Start(int stage, float speed = 1f)
    {
        // The order matters: speed and state are written last, so they hold whatever Init and Play
        // have set.
        Manager.Init(stage);
        Manager.Play();
        Manager.gameSpeed = speed;
        Manager.gameState = GameState.Playing;
    }

    /// <summary>Names of the tracks started and the effects played, in order.</summary>
    public List<string> Played()
    {
        var played = new List<string>();
        // Other audio calls, such as volume changes, are left out, so tests can compare the whole
        // list.
        foreach (var call in Host.AudioBackend.Calls)
            if (call.Operation is AudioOperation.PlayMusic or AudioOperation.PlayEffect) played.Add(call.ToString());
        return played;
    }

    static Sound[] Clips()
    {
        var sounds = new List<Sound>();
        // Walks the enum itself, so a newly added sound type gets a clip without a change here.
        foreach (var type in Enum.GetValues<SoundType>())
            sounds.Add(new Sound { type = type, clip = new AudioClip(type.Name(), new short[8], 1, 8000) });
        return sounds.ToArray();
    }

    public void Dispose()
    {
        // Needs Host.World, so it comes before the host is disposed.
        GameInstances.EndGame(Host.World);
        Host.Dispose();
    }
}
