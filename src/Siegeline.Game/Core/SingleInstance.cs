using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>The rule every manager that exists once keeps as it wakes: the first is the one, a later copy goes.</summary>
internal static class SingleInstance
{
    /// <summary>
    /// Makes <paramref name="self"/> the single <paramref name="instance"/> when there is none yet; a later copy
    /// destroys its own object and gets false, so it sets nothing up.
    /// </summary>
    public static bool Claim<T>(ref T? instance, T self) where T : Behaviour
    {
        if (instance != null && instance != self)
        {
            self.world.Destroy(self.gameObject);
            return false;
        }
        instance = self;
        return true;
    }
}
