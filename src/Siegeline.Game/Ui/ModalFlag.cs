using System.Runtime.CompilerServices;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// Which panels of a world hold the modal flag <c>GameManager.isSelectLevel</c> up. The flag comes
/// down only when the last of them lets go, so a panel fading out behind another that covers the
/// map does not let the map react under it.
/// </summary>
internal static class ModalFlag
{
    sealed class Holders
    {
        public readonly HashSet<PanelBase> holding = new();
    }

    static readonly ConditionalWeakTable<World, Holders> mWorlds = new();

    public static void Forget(PanelBase panel)
    {
        if (mWorlds.TryGetValue(panel.world, out var holders)) holders.holding.Remove(panel);
    }

    public static void Raise(PanelBase panel)
    {
        mWorlds.GetOrCreateValue(panel.world).holding.Add(panel);
        var manager = GameManager.Current;
        manager?.CoverMap(true);
    }

    public static void Lower(PanelBase panel)
    {
        var holders = mWorlds.GetOrCreateValue(panel.world);
        holders.holding.Remove(panel);
        bool stillCovered = false;
        foreach (var other in holders.holding)
        {
            // A panel switched off without its fade-out no longer covers anything.
            if (other.gameObject.activeInHierarchy && !other.gameObject.isDestroyed) { stillCovered = true; break; }
        }
        var manager = GameManager.Current;
        manager?.CoverMap(stillCovered);
    }

    public static bool Holds(PanelBase panel) => mWorlds.TryGetValue(panel.world, out var holders) && holders.holding.Contains(panel);
}
