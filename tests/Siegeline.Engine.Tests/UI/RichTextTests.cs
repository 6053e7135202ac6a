/*
 * Checks how Text turns colour tags into runs, how a run's final colour is mixed, and that parsed
 * runs are kept until the text changes. Most parsing checks go through Describe, which flattens
 * the runs into one string so that a whole parse result can be compared at once.
 */
using Siegeline.Engine;

namespace Siegeline.Engine.Tests.UI;

public class RichTextTests
{
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("", "")]
    [InlineData("a<color=#FF0000>b</color>c", "a|b@FF0000FF|c")]
    [InlineData("<color=red>r<color=#00FF0080>g</color>r2</color>", "r@FF0000FF|g@00FF0080|r2@FF0000FF")]
    [InlineData("<color=#11223344>x</color>", "x@11223344")]
    [InlineData("<COLOR=\"blue\">x</Color>", "x@0000FFFF")]
    [InlineData("<color=red></color>x", "x")]
    [InlineData("<color=red>abc", "<color=red>abc")]
    [InlineData("ab</color>", "ab</color>")]
    [InlineData("<color=#GG0000>x</color>", "<color=#GG0000>x</color>")]
    [InlineData("<color=purple>x</color>", "<color=purple>x</color>")]
    [InlineData("<color=#FF00>x</color>", "<color=#FF00>x</color>")]
    [InlineData("a<color=red", "a<color=red")]
    [InlineData("<b>x</b> 3 < 4", "<b>x</b> 3 < 4")]
    [InlineData("<color=red>a<color=blue>b</color>", "<color=red>a|b@0000FFFF")]
    [InlineData("line1\n<color=#000000>line2</color>", "line1\n|line2@000000FF")]
    public void Markup_becomes_colour_runs_and_bad_markup_stays_text(string source, string expected)
    {
        var text = NewText();
        text.text = source;
        Assert.Equal(expected, Describe(text));
    }

    [Fact]
    public void Plain_mode_shows_tags_and_run_colours_keep_the_fade_and_tint()
    {
        var text = NewText();
        text.text = "<color=#FF000080>hot</color> cold";
        text.color = new Color(0f, 1f, 0f, 0.5f);
        text.Tint = new Color(0.5f, 0.5f, 0.5f);
        var runs = text.Runs;
        // The tag replaces the text's red, green and blue but not its fade: alpha is 0x80 / 255
        // times 0.5. The tint then halves the colour channels of both runs.
        Assert.Equal(new Color(0.5f, 0f, 0f, 128 / 255f * 0.5f), text.GetRunColor(runs[0]));
        Assert.Equal(new Color(0f, 0.5f, 0f, 0.5f), text.GetRunColor(runs[1]));

        text.richText = false;
        Assert.Equal("<color=#FF000080>hot</color> cold", Describe(text));
    }

    [Fact]
    public void Runs_are_parsed_once_per_text_change_without_allocating_afterwards()
    {
        var text = NewText();
        text.text = "<color=red>a</color>b";
        // The first read does the parsing and its allocations before measuring starts.
        _ = text.Runs;
        // A setter that compared references would drop the runs here, and the parse inside the
        // measured loop would show up as allocated bytes.
        text.text = new string("<color=red>a</color>b".AsSpan()); // equal text, new string: no reparse
        long before = GC.GetAllocatedBytesForCurrentThread();
        int total = 0;
        for (int i = 0; i < 100; i++) total += text.Runs.Length;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two runs, read 100 times.
        Assert.Equal(200, total);
    }

    /// <summary>
    /// Here y counts down from the top, so Upper is 0 and Lower is 1, the reverse of a
    /// RectTransform pivot.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    [InlineData(TextAnchor.UpperRight, 1f, 0f)]
    public void Alignment_pivot_places_the_block_from_the_top_left(TextAnchor anchor, float x, float y)
        => Assert.Equal(new System.Numerics.Vector2(x, y), Text.AlignmentPivot(anchor));

    static Text NewText() => new UiScene().world.CreateUiObject("Label").AddComponent<Text>();

    static string Describe(Text text)
    {
        var parts = new List<string>();
        foreach (var run in text.Runs)
        {
            string slice = text.GetRunText(run).ToString();
            // X8 pads to eight digits, so colours with no red keep their leading zeros.
            parts.Add(run.HasColor ? $"{slice}@{run.Color.ToRgba32():X8}" : slice);
        }
        return string.Join("|", parts);
    }
}
