using System.Numerics;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The sprite tables of both sides with the frame counts of the battlefield content: every look of
/// every kind gets its walk, attack, death and skill frames. The frames are composites the art fills
/// with its parts; until it does they draw nothing, but they count, and the counts drive the rules.
/// </summary>
public static class UnitLooks
{
    static readonly Vector2 sUnitSize = new(1f, 1.2f);
    static readonly Vector2 sFeet = new(0.5f, 0f);

    /// <summary>One table entry per record of <paramref name="side"/>, each with as many looks as its rows name.</summary>
    public static Sprite_Army_State_Level[] Build(DataUnit side, BattlefieldContent battlefield, string sideName)
    {
        var table = new Sprite_Army_State_Level[side.lstArmy.Count];
        for (int i = 0; i < table.Length; i++)
        {
            var kind = (TYPE_ARMY)i;
            var body = battlefield.Of(kind);
            int looks = 1;
            foreach (var row in side.lstArmy[i].armyInfor) looks = Math.Max(looks, row.levelSprite + 1);
            var entry = new Sprite_Army_State_Level { type = kind, arraySprite = new Sprite_Army_State[looks] };
            for (int look = 0; look < looks; look++)
            {
                string prefix = $"{sideName}.{kind.Name()}.{look}";
                var colour = SideColour(sideName);
                // Pictures stand on the ground, below a raised origin.
                var pivot = new Vector2(sFeet.X, (body?.feet ?? 0f) / sUnitSize.Y);
                entry.arraySprite[look] = new Sprite_Army_State
                {
                    arraySpriteRunPerLevel = Frames(prefix + ".run", body?.run ?? 1, pivot: pivot, tint: colour),
                    // Spell objects draw their attack frames.
                    arraySpriteAttackPerLevel = Frames(prefix + ".attack", body?.attack ?? battlefield.FramesOf(kind), pivot: pivot, tint: colour),
                    arraySpriteDeadPerLevel = Frames(prefix + ".dead", body?.dead ?? 1, pivot: pivot, tint: colour),
                    arraySpriteSkill = Frames(prefix + ".skill", body?.skill ?? 0, pivot: pivot, tint: colour),
                };
            }
            table[i] = entry;
        }
        return table;
    }

    /// <summary>
    /// <paramref name="count"/> frames named after their place: a flat silhouette of the side's colour
    /// that moves a little from frame to frame, so a cycle can be seen running until the art replaces it.
    /// </summary>
    public static Sprite[] Frames(string name, int count, Vector2? size = null, Vector2? pivot = null, Color? tint = null)
    {
        var box = size ?? sUnitSize;
        var feet = pivot ?? sFeet;
        var colour = tint ?? sNeutral;
        var frames = new Sprite[count];
        for (int i = 0; i < count; i++)
        {
            float phase = count > 1 ? (float)i / count : 0f;
            float bob = MathF.Sin(phase * MathF.Tau) * box.Y * 0.04f;
            // The middle of the box relative to the pivot, y up.
            var middle = new Vector2((0.5f - feet.X) * box.X, (0.5f - feet.Y) * box.Y + bob);
            var body = new SpritePart(Texture.WhitePixel, new RectI(0, 0, 1, 1), box * 0.8f, Matrix3x2.CreateTranslation(middle), colour);
            frames[i] = Sprite.Composite($"{name}.{i}", box, feet, [body]);
        }
        return frames;
    }

    static readonly Color sNeutral = new(0.85f, 0.85f, 0.85f);
    static readonly Color sPlayer = new(0.35f, 0.55f, 0.95f);
    static readonly Color sEnemy = new(0.9f, 0.35f, 0.3f);

    /// <summary>The colour a side's silhouettes are drawn in.</summary>
    public static Color SideColour(string sideName) => sideName == "army" ? sPlayer : sEnemy;
}
