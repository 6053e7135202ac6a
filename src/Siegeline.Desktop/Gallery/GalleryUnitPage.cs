/*
 * Lays out unit kinds as a grid, one row per entry and one column per look and animation. Kinds
 * picks a page of one side's entries and Heroes takes the hero entries; both pass them with a
 * column table to the private Build. Build puts the labels under the canvas root and the sprites
 * under the world root, using the same pixel coordinates for both so that they line up.
 */
using Siegeline.Content;
using Siegeline.Content.Art;
using Siegeline.Content.Art.Rigs;
using Siegeline.Engine;

namespace Siegeline.Desktop.Gallery;

/// <summary>
/// A page of unit kinds, one row each: the icon, every look running and attacking, the elite's
/// skill and death, and the portrait. Players face right and enemies left, as in battle.
/// </summary>
public static class GalleryUnitPage
{
    /// <summary>
    /// Four rows put the lowest baseline at 52, above the 34-pixel footer; a fifth would fall to
    /// -94, off the canvas.
    /// </summary>
    public const int KindsPerPage = 4;
    /// <summary>
    /// Canvas pixels from the bottom left. FirstColumn is the middle of its column, so eight
    /// columns span 192 to 1040 and stay clear of the portraits around 1220.
    /// </summary>
    const float RowHeight = 146f, Top = 650f, FirstColumn = 245f, ColumnWidth = 106f;
    static readonly Color Caption = new(0.72f, 0.77f, 0.84f);

    /// <summary>
    /// Look indexes the unit's looks; Animation is matched by the switch in Build, where any word
    /// but run, attack and skill shows the death frames.
    /// </summary>
    static readonly (int Look, string Animation, string Title)[] mColumns =
    [
        (0, "run", "recruit run"), (0, "attack", "recruit attack"),
        (1, "run", "veteran run"), (1, "attack", "veteran attack"),
        (2, "run", "elite run"), (2, "attack", "elite attack"), (2, "skill", "elite skill"), (2, "dead", "elite dead"),
    ];

    static readonly (int Look, string Animation, string Title)[] mHeroColumns =
    [
        (3, "run", "hero run"), (3, "attack", "hero attack"), (3, "skill", "hero skill"), (3, "dead", "hero dead"),
        (4, "attack", "hero II attack"), (5, "run", "hero III run"), (5, "attack", "hero III attack"), (5, "skill", "hero III skill"),
    ];

    /// <summary>
    /// Division rounded up, so a partly filled last page counts: 9 kinds give (9 + 3) / 4 = 3
    /// pages, 8 give 2.
    /// </summary>
    public static int PagesPerSide => (KindDesigns.All.Length + KindsPerPage - 1) / KindsPerPage;

    /// <summary>
    /// The page is 0-based. The entries are picked when the returned delegate runs; a page past the
    /// end would show only the column headings.
    /// </summary>
    public static Action<World, GeneratedContent, Transform, Transform> Kinds(ArtSide side, int page) =>
        (world, content, worldRoot, uiRoot) =>
        {
            var kinds = KindDesigns.All.Skip(page * KindsPerPage).Take(KindsPerPage).Select(k => k.entry).ToArray();
            Build(world, content.Art, side, kinds, mColumns, worldRoot, uiRoot);
        };

    public static void Heroes(World world, GeneratedContent content, Transform worldRoot, Transform uiRoot) =>
        Build(world, content.Art, ArtSide.Player, KindDesigns.HeroEntries, mHeroColumns, worldRoot, uiRoot);

    static void Build(World world, ArtSet art, ArtSide side, int[] entries, (int Look, string Animation, string Title)[] columns, Transform worldRoot, Transform uiRoot)
    {
        for (int c = 0; c < columns.Length; c++)
            GalleryUi.Label(world, uiRoot, new(FirstColumn + c * ColumnWidth - ColumnWidth / 2, Top - 6), new(ColumnWidth, 22), columns[c].Title, 15, TextAnchor.MiddleCenter).color = Caption;
        GalleryUi.Label(world, uiRoot, new(1160, Top - 6), new(120, 22), "portrait", 15, TextAnchor.MiddleCenter).color = Caption;

        for (int row = 0; row < entries.Length; row++)
        {
            int entry = entries[row];
            // The line the figures stand on, counted down from Top below the headings: row 0 gives
            // 650 - 22 - 146 + 8 = 490, row 1 gives 344.
            float baseline = Top - 22f - (row + 1) * RowHeight + 8f;
            var kind = KindDesigns.Of(entry);
            GalleryUi.Label(world, uiRoot, new(16, baseline + 90), new(140, 28), kind.name, 20);
            GalleryUi.Label(world, uiRoot, new(16, baseline + 64), new(140, 24), $"entry {entry}", 16).color = Caption;
            // A kind without pictures keeps its row, name and entry number, so the gap is visible
            // and the rows below stay in place.
            if (!art.HasUnit(side, entry))
            {
                GalleryUi.Label(world, uiRoot, new(FirstColumn, baseline + 50), new(800, 30), "no pictures for this kind", 20).color = new Color(1f, 0.4f, 0.4f);
                continue;
            }
            var unit = art.Unit(side, entry);
            // Fit only shrinks: a 160-pixel icon is shown at half size, a 40-pixel one as drawn.
            GalleryWorld.Show(world, worldRoot, kind.name + " icon", [unit.icon], 175, baseline + 20, GalleryWorld.Fit([unit.icon], 80, 80));
            for (int c = 0; c < columns.Length; c++)
            {
                var (look, animation, _) = columns[c];
                // A unit may have fewer looks than the table asks for; those cells stay empty.
                if (look >= unit.looks.Length) continue;
                var l = unit.looks[look];
                var frames = animation switch { "run" => l.run, "attack" => l.attack, "skill" => l.skill, _ => l.dead };
                // The rules show the hero GANGDAS at twice its drawn size.
                float scale = entry == 17 && look >= UnitArtModule.HeroLook ? 2f : 1f;
                GalleryWorld.Show(world, worldRoot, $"{kind.name} {look} {animation}", frames, FirstColumn + c * ColumnWidth, baseline, scale, Mirrored(side, entry, look), 20f);
            }
            GalleryWorld.Show(world, worldRoot, kind.name + " portrait", [unit.avatarUpgrade], 1220, baseline, GalleryWorld.Fit([unit.avatarUpgrade], 110, 130));
        }
    }

    // The general (and the priest and archer heroes) are drawn facing left because the rules mirror
    // them; the gallery turns every figure the way it faces in battle: players right, enemies left.
    static bool Mirrored(ArtSide side, int entry, int look)
    {
        // Entry 10 counts in each look, entries 7 and 11 only from HeroLook up.
        bool drawnFacingLeft = entry == 10 || (look >= UnitArtModule.HeroLook && entry is 7 or 11);
        // Mirrors when the drawn direction differs from the wanted one: a left-drawn player or a
        // right-drawn enemy is turned, the other two cases stay as drawn.
        return drawnFacingLeft != (side == ArtSide.Enemy);
    }
}
