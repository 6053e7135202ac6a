/*
 * Builds the controls dialog once and returns its ControlsPanel, which handles every press made on
 * it. The buttons are wired straight to the panel's methods, while the texts that change (volume,
 * key names, message) are stored in its fields for it to fill. The key rows follow
 * PlayerControls.Actions, so a row's index, its text in txtKeys and the number passed to Pick all
 * mean the same action.
 */
using System.Numerics;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>The controls page over the home screen: the master volume, then every battle action in three columns with its key.</summary>
internal static class ControlsPageBuilder
{
    const int Columns = 3;
    static readonly Vector2 RowSize = new(270f, 50f);
    const float ColumnGap = 290f, RowGap = 56f, FirstRow = 134f;

    public static ControlsPanel Build(World world, Transform canvas, ScreenSkin skin)
    {
        var (page, frame) = ScreenBuilder.Dialog<ControlsPanel>(world, "PanelControls", canvas, new Vector2(920f, 620f), skin);
        var title = UiFactory.Label(world, "Title", frame, new Vector2(0f, 262f), 48f, UiFactory.ButtonBlue, 600f);
        title.outline = true;
        title.text = "CONTROLS";

        var volume = UiFactory.Label(world, "VolumeCaption", frame, new Vector2(-150f, 200f), 28f, UiFactory.Ink, 200f);
        volume.text = "VOLUME";
        UiFactory.SkinButton(world, skin, "BtnVolumeDown", frame, "-", new Vector2(-20f, 200f), new Vector2(60f, 50f), "blue")
            .onClick.AddListener(page.VolumeDown);
        page.txtVolume = UiFactory.Label(world, "Volume", frame, new Vector2(70f, 200f), 28f, UiFactory.Ink, 110f);
        UiFactory.SkinButton(world, skin, "BtnVolumeUp", frame, "+", new Vector2(160f, 200f), new Vector2(60f, 50f), "blue")
            .onClick.AddListener(page.VolumeUp);

        var actions = PlayerControls.Actions;
        page.txtKeys = new Text?[actions.Length];
        // Rounds up so a partly filled column still gets its rows: 17 actions give (17 + 2) / 3 =
        // 6.
        int rows = (actions.Length + Columns - 1) / Columns;
        for (int i = 0; i < actions.Length; i++)
        {
            // Down the columns, so the units, the skills and the hero each read as one run.
            int column = i / rows, row = i % rows;
            // Column 1 is centred on x 0. With 6 rows, action 7 falls in column 1, row 1, at (0,
            // 78).
            var at = new Vector2((column - 1) * ColumnGap, FirstRow - row * RowGap);
            var button = UiFactory.SkinButton(world, skin, "BtnKey" + actions[i].name, frame, "", at, RowSize, "blue");
            var caption = UiFactory.Label(world, "Action", button.transform, new Vector2(-30f, 0f), 22f, Color.white, RowSize.X - 90f);
            caption.alignment = TextAnchor.MiddleLeft;
            caption.outline = true;
            caption.text = actions[i].caption;
            var key = UiFactory.Label(world, "KeyName", button.transform, new Vector2(RowSize.X * 0.5f - 52f, 0f), 24f, MenuParts.Gold, 90f);
            key.outline = true;
            page.txtKeys[i] = key;
            // A copy per turn: the lambda would otherwise capture the shared loop variable, and
            // every button would pick actions.Length.
            int action = i;
            button.onClick.AddListener(() => page.Pick(action));
        }

        // One row step below the last row, so it moves with the action count: 6 rows put it at y
        // -200.
        page.txtMessage = UiFactory.Label(world, "Message", frame, new Vector2(0f, FirstRow - rows * RowGap + 2f), 24f, UiFactory.Ink, 860f);
        UiFactory.SkinButton(world, skin, "BtnDefaults", frame, "DEFAULTS", new Vector2(-120f, -258f), new Vector2(200f, 60f), "grey")
            .onClick.AddListener(page.ButtonDefaults);
        page.btnClose = UiFactory.SkinButton(world, skin, "BtnClose", frame, "CLOSE", new Vector2(120f, -258f), new Vector2(200f, 60f), "green", KeyCode.Escape);
        page.btnClose.onClick.AddListener(page.Hide);
        return page;
    }
}
