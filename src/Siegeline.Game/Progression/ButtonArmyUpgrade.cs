using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// A unit kind's button on the upgrade screen. The match manager hands it back to the unit panel
/// after an upgrade; its look and its click come with the upgrade screen.
/// </summary>
public class ButtonArmyUpgrade : Behaviour
{
}
