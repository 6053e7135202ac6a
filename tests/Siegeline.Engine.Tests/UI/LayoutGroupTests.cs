/*
 * Checks how a LayoutGroup places its children as a column, a row and a grid, and how it reflows
 * or grows its own rect. The constructor builds a padded list with four rows, and each test
 * changes the group or the rows and reads back their canvas rects. xUnit creates a new instance
 * for each test case, so these changes do not leak between tests. Canvas y points up, so the first
 * row has the highest y.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests.UI;

public class LayoutGroupTests
{
    readonly UiScene scene = new();
    readonly RectTransform list;
    readonly LayoutGroup group;
    readonly List<RectTransform> rows = new();

    public LayoutGroupTests()
    {
        list = scene.Box("List", 100, 100, 300, 400);   // canvas (100, 100)..(400, 500)
        group = list.gameObject.AddComponent<LayoutGroup>();
        // Leaves 300 - 10 - 5 = 285 by 400 - 20 - 5 = 375 for the children, with the top left
        // inner corner at (110, 480).
        group.paddingLeft = 10; group.paddingTop = 20; group.paddingRight = 5; group.paddingBottom = 5;
        group.spacing = new Vector2(4, 6);
        for (int i = 0; i < 4; i++)
        {
            var row = scene.world.CreateUiObject("Row" + i, list).rectTransform;
            // Different widths, 100 to 130, make horizontal alignment visible for each row.
            row.sizeDelta = new Vector2(100 + 10 * i, 30);
            row.pivot = new Vector2(0.5f);
            rows.Add(row);
        }
    }

    /// <summary>Top left corners in canvas units, y up.</summary>
    List<Vector2> Corners()
    {
        // Building the draw list brings the layout up to date, so a test can change the group and
        // read the corners without calling Refresh.
        scene.drawList.Build();
        return rows.Where(r => r.gameObject.activeSelf).Select(r => { var c = r.GetCanvasRect(); return new Vector2(c.X, c.YMax); }).ToList();
    }

    /// <summary>
    /// Each row is 10 wider than the one before, so its left edge moves by -5 when centred and by
    /// -10 when right-aligned.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 110f, 0f)]
    [InlineData(TextAnchor.UpperCenter, 110f + (285f - 100f) / 2f, -5f)]
    [InlineData(TextAnchor.UpperRight, 110f + 285f - 100f, -10f)]
    public void A_column_stacks_the_rows_from_the_top_inside_the_padding(TextAnchor alignment, float firstX, float perRowShift)
    {
        group.childAlignment = alignment;
        var corners = Corners();
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(firstX + perRowShift * i, corners[i].X, 3);
            Assert.Equal(500f - 20f - 36f * i, corners[i].Y, 3);
        }
    }

    [Fact]
    public void Hidden_reordered_and_added_rows_reflow_by_the_next_frame()
    {
        rows[1].gameObject.SetActive(false);
        rows[3].SetAsFirstSibling();
        var extra = scene.world.CreateUiObject("Extra", list).rectTransform;
        extra.sizeDelta = new Vector2(50, 50);
        scene.Frame();

        // Sibling order now: Row3, Row0, (Row1 hidden), Row2, Extra.
        float Top(RectTransform r) => r.GetCanvasRect().YMax;
        // The tops step down by 30 + 6 = 36 in sibling order, and the hidden row takes up no slot.
        Assert.Equal(480f, Top(rows[3]), 3);
        Assert.Equal(444f, Top(rows[0]), 3);
        Assert.Equal(408f, Top(rows[2]), 3);
        Assert.Equal(372f, Top(extra), 3);

        rows[1].gameObject.SetActive(true);
        // Refresh lays out at once, without a frame. Row1 returns to its sibling place after Row0
        // and takes the slot Row2 had.
        group.Refresh();
        Assert.Equal(408f, Top(rows[1]), 3);
    }

    [Fact]
    public void A_row_and_a_grid_place_children_left_to_right()
    {
        group.kind = LayoutKind.Horizontal;
        group.childAlignment = TextAnchor.MiddleLeft;
        var corners = Corners();
        // Each x adds the previous width and a gap of 4: 110 + 100 + 4 = 214. The last row ends at
        // 582, past the list's edge at 400, and is neither wrapped nor shrunk.
        Assert.Equal([110f, 214f, 328f, 452f], corners.Select(c => c.X));
        Assert.All(corners, c => Assert.Equal(500f - 20f - (375f - 30f) / 2f, c.Y, 3));

        group.kind = LayoutKind.Grid;
        group.cellSize = new Vector2(80, 40);
        group.childAlignment = TextAnchor.UpperLeft;
        corners = Corners();   // 285 wide: three columns of 80 with 4 between
        // Three columns need 3 × 80 + 2 × 4 = 248; a fourth would need 332. The next line starts
        // at 480 - 40 - 6 = 434.
        Assert.Equal([new(110, 480), new(194, 480), new(278, 480), new(110, 434)], corners);
        Assert.All(rows, r => Assert.Equal(new Vector2(80, 40), r.GetCanvasRect().Size));
        // A column count of 2 overrides the fit by width, so the third child opens the second
        // line.
        group.constraintCount = 2;
        Assert.Equal(new Vector2(110, 434), Corners()[2]);
    }

    [Fact]
    public void Stretched_children_keep_their_size_and_a_list_can_grow_to_hold_them()
    {
        rows[0].Stretch();                                 // as wide as the list
        group.resizeToContent = true;
        group.Refresh();
        // The row keeps the size it had before the list grew; if it went on stretching, list and
        // row would drive each other's height.
        Assert.Equal(new Vector2(300, 400), rows[0].GetCanvasRect().Size);
        // Top padding, the stretched row, three rows of 30, three gaps of 6 and bottom padding:
        // 533.
        Assert.Equal(20 + 400 + 3 * 30 + 3 * 6 + 5, list.GetCanvasRect().Height, 3);
    }
}
