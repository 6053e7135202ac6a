namespace Siegeline.Game;

/// <summary>The side an object fights for.</summary>
public enum OBJECT_TYPE
{
    ENEMY = 0,
    MY_ARMY = 1,
}
