using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>The looks of one kind, indexed by a row's <c>levelSprite</c>, with its icon and tip picture.</summary>
public sealed class Sprite_Army_State_Level
{
    public TYPE_ARMY type;
    public Sprite_Army_State[] arraySprite = [];
    public Sprite? icon;
    public Sprite? avatarUpgrade;
}
