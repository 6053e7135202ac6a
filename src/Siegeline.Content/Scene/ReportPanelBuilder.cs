/*
 * Lays out the battle report dialog and leaves its changing content to the panel component. Build
 * gets the panel and its frame from the shared dialog builder, then the chart, bar and table steps
 * add their pieces to that frame and store the lines, bars and texts in the panel's fields. Fixed
 * captions are written here, while the title, subtitle and figures stay for the panel to fill.
 * Places are plain offsets in the frame, so the areas keep clear of one another only through these
 * numbers. The arrays handed over are matched by index, which makes their order matter.
 */
using System.Numerics;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The battle report screen on the game's parchment: three line charts down the left, the damage by
/// kind and the two sides' table on the right, and the way back.
/// </summary>
internal static class ReportPanelBuilder
{
    static readonly Color PlayerColour = new(0.18f, 0.44f, 0.87f);
    static readonly Color EnemyColour = new(0.78f, 0.20f, 0.24f);
    static readonly Color InsetColour = new(0.35f, 0.25f, 0.12f, 0.14f);
    static readonly Color GridColour = new(0.35f, 0.25f, 0.12f, 0.22f);
    static readonly Vector2 ChartSize = new(500f, 128f);
    /// <summary>
    /// An entry's index is also its chart's slot in the panel's arrays, so the order must match
    /// what the panel puts in each slot. Centres lie 170 apart and a chart is 128 high, which
    /// leaves 42 between insets for the next caption. The legend hangs on the first entry and the
    /// time labels on the last, so the list has to run from top to bottom.
    /// </summary>
    static readonly (string caption, float y)[] mCharts = [("CASTLE HEALTH", 148f), ("MANA", -22f), ("UNITS ON THE FIELD", -192f)];
    /// <summary>
    /// Same order and count as the column positions in BuildTable, since a heading and the cells
    /// under it are paired by index alone.
    /// </summary>
    static readonly string[] mColumns = ["SENT", "LOST", "KILLS", "DAMAGE", "HEALING"];
    const float ChartX = -300f;
    const float BarLeft = 150f;
    const float BarTop = 168f;
    const float BarStep = 33f;

    public static BattleReportPanel Build(World world, Transform parent, ScreenSkin skin)
    {
        var (panel, frame) = ScreenBuilder.Dialog<BattleReportPanel>(world, "PanelReport", parent, new Vector2(1220f, 690f), skin);
        panel.txtTitle = Label(world, frame, "Title", new Vector2(0f, 298f), 46f, UiFactory.Ink, 600f);
        panel.txtTitle.outline = true;
        panel.txtTitle.outlineColor = Color.white;
        panel.txtSubtitle = Label(world, frame, "Subtitle", new Vector2(0f, 256f), 24f, UiFactory.Ink, 600f);

        BuildCharts(world, frame, panel);
        BuildBars(world, frame, panel);
        BuildTable(world, frame, panel);
        panel.kindCaptions = KindCaptions();

        var back = UiFactory.SkinButton(world, skin, "BtnBack", frame, "BACK", new Vector2(480f, -298f), new Vector2(150f, 56f), "green", KeyCode.Escape);
        back.onClick.AddListener(panel.ButtonBack);
        var replay = UiFactory.SkinButton(world, skin, "BtnReplay", frame, "REPLAY", new Vector2(310f, -298f), new Vector2(150f, 56f), "blue", KeyCode.R);
        replay.onClick.AddListener(panel.ButtonReplay);
        panel.btnReplay = replay.gameObject;
        return panel;
    }

    static void BuildCharts(World world, Transform frame, BattleReportPanel panel)
    {
        // Two lines for each chart: chart c takes 2c for the player and 2c + 1 for the enemy, so
        // the last chart fills 4 and 5. The size is a literal and has to grow along with mCharts.
        panel.lines = new UiPolyline[6];
        panel.txtChartMax = new Text[mCharts.Length];
        for (int c = 0; c < mCharts.Length; c++)
        {
            var (caption, y) = mCharts[c];
            var title = Label(world, frame, "Chart" + c + "Caption", new Vector2(ChartX - ChartSize.X * 0.5f, y + ChartSize.Y * 0.5f + 14f), 20f, UiFactory.Ink, 300f);
            Side(title, 0f);
            title.text = caption;
            var inset = UiFactory.Decor(world, "Chart" + c, frame, new Vector2(ChartX, y), ChartSize, InsetColour);
            for (int g = 1; g < 4; g++)
            {
                // Quarter lines counted from the inset's middle: with a height of 128 they fall at
                // -32, 0 and 32. The top and bottom edges get none.
                var grid = UiFactory.Decor(world, "Grid" + g, inset.transform, new Vector2(0f, -ChartSize.Y * 0.5f + g * ChartSize.Y / 4f), new Vector2(ChartSize.X, 1.5f), GridColour);
            }
            panel.lines[2 * c] = Line(world, inset.transform, "Player", PlayerColour);
            panel.lines[2 * c + 1] = Line(world, inset.transform, "Enemy", EnemyColour);
            var top = Label(world, inset.transform, "Max", new Vector2(-ChartSize.X * 0.5f + 6f, ChartSize.Y * 0.5f - 12f), 16f, UiFactory.Ink, 120f);
            Side(top, 0f);
            panel.txtChartMax[c] = top;
        }
        // Just under the lowest chart: -192 - 64 - 14 = -270.
        float bottom = mCharts[^1].y - ChartSize.Y * 0.5f - 14f;
        var start = Label(world, frame, "TimeStart", new Vector2(ChartX - ChartSize.X * 0.5f, bottom), 16f, UiFactory.Ink, 80f);
        Side(start, 0f);
        start.text = "00:00";
        panel.txtTimeEnd = Label(world, frame, "TimeEnd", new Vector2(ChartX + ChartSize.X * 0.5f, bottom), 16f, UiFactory.Ink, 80f);
        Side(panel.txtTimeEnd, 1f);
        // Which line is whose, once for the three charts.
        Legend(world, frame, new Vector2(ChartX + 110f, mCharts[0].y + ChartSize.Y * 0.5f + 14f), "YOU", PlayerColour);
        Legend(world, frame, new Vector2(ChartX + 200f, mCharts[0].y + ChartSize.Y * 0.5f + 14f), "ENEMY", EnemyColour);
    }

    static UiPolyline Line(World world, Transform inset, string name, Color colour)
    {
        var obj = world.CreateUiObject(name, inset);
        // A hair inside the inset, so a line at full or at nothing stays in view.
        obj.rectTransform.anchoredPosition = Vector2.Zero;
        obj.rectTransform.sizeDelta = ChartSize - new Vector2(8f, 8f);
        var line = obj.AddComponent<UiPolyline>();
        line.color = colour;
        line.thickness = 3f;
        return line;
    }

    static void Legend(World world, Transform frame, Vector2 at, string caption, Color colour)
    {
        UiFactory.Decor(world, "Legend" + caption, frame, at, new Vector2(22f, 6f), colour);
        // The swatch reaches 11 to the right of its centre, so a caption starting at 16 leaves a
        // gap of 5.
        var text = Label(world, frame, "Legend" + caption + "Caption", at + new Vector2(16f, 0f), 18f, UiFactory.Ink, 100f);
        Side(text, 0f);
        text.text = caption;
    }

    static void BuildBars(World world, Transform frame, BattleReportPanel panel)
    {
        var title = Label(world, frame, "BarsCaption", new Vector2(20f, BarTop + 32f), 20f, UiFactory.Ink, 400f);
        Side(title, 0f);
        title.text = "DAMAGE DEALT BY KIND";
        // The panel's own constant sets the row count, so the five arrays below all have the
        // length it declares.
        int n = BattleReportPanel.BarRows;
        panel.txtBarKind = new Text[n];
        panel.barPlayer = new Image[n];
        panel.barEnemy = new Image[n];
        panel.txtBarPlayer = new Text[n];
        panel.txtBarEnemy = new Text[n];
        panel.barWidth = 330f;
        for (int i = 0; i < n; i++)
        {
            // Rows go downwards, 33 apart. The two bars sit 7 above and below the row's centre and
            // are 12 high, so 2 separates the pair and 7 separates it from the next row.
            float y = BarTop - i * BarStep;
            var kind = Label(world, frame, "BarKind" + i, new Vector2(BarLeft - 8f, y), 17f, UiFactory.Ink, 170f);
            Side(kind, 1f);
            panel.txtBarKind[i] = kind;
            (panel.barPlayer[i], panel.txtBarPlayer[i]) = Bar(world, frame, "BarPlayer" + i, y + 7f, PlayerColour);
            (panel.barEnemy[i], panel.txtBarEnemy[i]) = Bar(world, frame, "BarEnemy" + i, y - 7f, EnemyColour);
        }
    }

    static (Image bar, Text value) Bar(World world, Transform frame, string name, float y, Color colour)
    {
        // Starts as a sliver 2 wide. With the pivot moved to the left end, a change of width
        // extends the bar to the right and its start stays at BarLeft.
        var image = UiFactory.Decor(world, name, frame, new Vector2(BarLeft, y), new Vector2(2f, 12f), colour);
        image.rectTransform.pivot = new Vector2(0f, 0.5f);
        var value = Label(world, frame, name + "Value", new Vector2(BarLeft + 8f, y), 13f, UiFactory.Ink, 80f);
        Side(value, 0f);
        return (image, value);
    }

    static void BuildTable(World world, Transform frame, BattleReportPanel panel)
    {
        const float Header = -118f;
        // Centres of the cells, shared by the headings and both rows so that they line up. Row
        // makes one cell for each entry here.
        float[] columns = [200f, 270f, 340f, 430f, 530f];
        for (int i = 0; i < mColumns.Length; i++)
            Label(world, frame, "Column" + i, new Vector2(columns[i], Header), 16f, UiFactory.Ink, 100f).text = mColumns[i];
        var rule = UiFactory.Decor(world, "Rule", frame, new Vector2(300f, Header - 14f), new Vector2(540f, 2f), GridColour);
        panel.txtTablePlayer = Row(world, frame, "You", "YOU", Header - 34f, columns, PlayerColour);
        panel.txtTableEnemy = Row(world, frame, "Enemy", "ENEMY", Header - 64f, columns, EnemyColour);
        panel.txtSkills = Label(world, frame, "Skills", new Vector2(20f, Header - 104f), 16f, UiFactory.Ink, 580f);
        Side(panel.txtSkills, 0f);
        panel.txtHero = Label(world, frame, "Hero", new Vector2(20f, Header - 130f), 16f, UiFactory.Ink, 400f);
        Side(panel.txtHero, 0f);
    }

    /// <summary>
    /// Adds one side's line of the table and returns its cells in column order, still without text;
    /// only the side's name is written here.
    /// </summary>
    static Text[] Row(World world, Transform frame, string name, string caption, float y, float[] columns, Color colour)
    {
        var head = Label(world, frame, name + "Caption", new Vector2(20f, y), 20f, colour, 140f);
        Side(head, 0f);
        head.text = caption;
        var cells = new Text[columns.Length];
        for (int i = 0; i < columns.Length; i++) cells[i] = Label(world, frame, name + "Cell" + i, new Vector2(columns[i], y), 20f, UiFactory.Ink, 100f);
        return cells;
    }

    static string[] KindCaptions()
    {
        // Indexed by the kind's number, with NULL's own slot as the last. Kinds missing from the
        // army selection's list keep an empty caption instead of null, and a listed kind numbered
        // above NULL would fall outside the array.
        var captions = new string[(int)TYPE_ARMY.NULL + 1];
        Array.Fill(captions, "");
        foreach (var (kind, name) in ArmySelectBuilder.Kinds) captions[(int)kind] = name;
        return captions;
    }

    /// <summary>A label that grows from its left (0) or right (1) end instead of its middle.</summary>
    static void Side(Text text, float end)
    {
        // The position given to the label now marks this end: the end time at x = -50 with a width
        // of 80 covers -130 to -50. The alignment has to follow the pivot, or short text would sit
        // away from that end.
        text.rectTransform.pivot = new Vector2(end, 0.5f);
        text.alignment = end == 0f ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
    }

    static Text Label(World world, Transform parent, string name, Vector2 at, float size, Color colour, float width)
        => UiFactory.Label(world, name, parent, at, size, colour, width);
}
