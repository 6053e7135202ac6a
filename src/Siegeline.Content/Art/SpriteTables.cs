using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content.Art;

/// <summary>
/// Hands the art to the match manager: the two sprite tables indexed by kind, and the arrow
/// frames. Kinds without pictures of their own (the castle, the bare projectiles, the empty
/// slot) get an entry with no looks, so every index is safe to read.
/// </summary>
public static class SpriteTables
{
    public static Sprite_Army_State_Level[] Table(ArtSet art, ArtSide side)
    {
        var kinds = Enum.GetValues<TYPE_ARMY>();
        var table = new Sprite_Army_State_Level[kinds.Length];
        foreach (var kind in kinds)
        {
            int entry = (int)kind;
            var row = new Sprite_Army_State_Level { type = kind };
            if (art.HasUnit(side, entry))
            {
                var unit = art.Unit(side, entry);
                row.arraySprite = unit.looks.Select(l => new Sprite_Army_State
                {
                    arraySpriteRunPerLevel = l.run,
                    arraySpriteDeadPerLevel = l.dead,
                    arraySpriteAttackPerLevel = l.attack,
                    arraySpriteSkill = l.skill,
                }).ToArray();
                row.icon = unit.icon;
                row.avatarUpgrade = unit.avatarUpgrade;
            }
            table[entry] = row;
        }
        return table;
    }

    public static void Fill(GameManager gm, ArtSet art)
    {
        gm.arraySpritePerLevelArmy = Table(art, ArtSide.Player);
        gm.arraySpritePerLevelEnemy = Table(art, ArtSide.Enemy);
        gm.arraySpriteArrow = art.Frames(ArtNames.Arrow);
        gm.arraySpriteArrowCrit = art.Frames(ArtNames.ArrowCrit);
        gm.arraySpriteArrowCastle = art.Frames(ArtNames.ArrowCastle);
    }
}
