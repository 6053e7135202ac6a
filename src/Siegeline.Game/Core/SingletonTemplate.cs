using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// Base of a manager that exists once for the whole run: the first object of the class to set itself
/// up is <see cref="Instance"/>, and a later copy destroys itself. There is one scene for the run, so
/// surviving a scene change needs nothing beyond keeping the first instance.
/// </summary>
public abstract class SingletonTemplate<T> : Behaviour where T : SingletonTemplate<T>
{
    // Per thread, like the game's store: a headless game belongs to the thread that made it.
    [ThreadStatic] static T? m_Instance;

    /// <summary>The single instance; asked for before its set-up, it adopts the object in the scene.</summary>
    public static T Instance
    {
        get
        {
            if (m_Instance == null)
            {
                m_Instance = FindInScene()
                    ?? throw new InvalidOperationException($"there is no {typeof(T).Name} in the game's scene");
            }
            return m_Instance;
        }
    }

    /// <summary>The instance if there is one, without looking it up; for calls that are optional.</summary>
    internal static T? Current => m_Instance ??= FindInScene();

    protected override void Awake() => InitSingleton();

    protected void InitSingleton() => SingleInstance.Claim(ref m_Instance, (T)this);

    /// <summary>Forgets the instance, so the next game finds its own.</summary>
    internal static void ResetInstance() => m_Instance = null;

    static T? FindInScene()
    {
        var scene = GameInstances.Scene;
        if (scene == null) return null;
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.isDestroyed) continue;
            var found = o.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }
}
