using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>One look of a kind: its walk, death, attack and special-attack frames.</summary>
public sealed class Sprite_Army_State
{
    public Sprite[] arraySpriteRunPerLevel = [];
    public Sprite[] arraySpriteDeadPerLevel = [];
    public Sprite[] arraySpriteAttackPerLevel = [];
    public Sprite[] arraySpriteSkill = [];
}
