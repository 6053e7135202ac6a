using System.Numerics;
using Siegeline.Content.Art;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The strip under the HUD's top bar: the player's castle health on the left, the whole lane in the
/// middle (both castles, a mark for every unit in its side's colour, the hero and the camera's view)
/// and the enemy castle's health on the right, so the state of the fight reads at a glance wherever
/// the camera is.
/// </summary>
public static class LaneStrip
{
    public const float Height = 30f;
    const float HealthWidth = 210f;
    const float LaneWidth = 600f;
    const float Gap = 14f;
    const float CastleIcon = 34f;
    // Enough marks for a crowded lane; units beyond them are not drawn.
    public const int MarksPerSide = 96;

    public static readonly Color PlayerColour = new(0.184f, 0.435f, 0.871f);
    public static readonly Color EnemyColour = new(0.784f, 0.196f, 0.235f);
    static readonly Color TrackColour = new(0.06f, 0.07f, 0.10f, 0.78f);
    static readonly Color FrameColour = new(0.12f, 0.10f, 0.14f, 0.95f);
    static readonly Color HeroColour = new(1f, 0.82f, 0.25f);
    static readonly Color ViewColour = new(1f, 1f, 1f, 0.22f);

    /// <summary>Builds the strip under <paramref name="topBar"/> and hands each castle its health slider.</summary>
    public static LaneOverview Build(World world, Transform topBar, GameManager manager, ScreenSkin skin)
    {
        var strip = world.CreateUiObject("LaneStrip", topBar).rectTransform;
        strip.SetAnchor(new Vector2(0.5f, 0f));
        strip.pivot = new Vector2(0.5f, 1f);
        strip.anchoredPosition = new Vector2(0f, -4f);
        strip.sizeDelta = new Vector2(HealthWidth * 2f + LaneWidth + Gap * 2f, Height);

        float healthX = (LaneWidth + HealthWidth) * 0.5f + Gap;
        var playerHp = HealthSlider(world, strip, "SliderHPPlayer", new Vector2(-healthX, 0f), PlayerColour, SliderDirection.LeftToRight, out var playerText);
        var enemyHp = HealthSlider(world, strip, "SliderHPEnemy", new Vector2(healthX, 0f), EnemyColour, SliderDirection.RightToLeft, out var enemyText);
        manager.castle!.sliderHP = playerHp;
        manager.castleEnemy!.sliderHP = enemyHp;

        var lane = UiFactory.Box(world, "LaneOverview", strip, Vector2.Zero, new Vector2(LaneWidth, Height), TrackColour);
        // The strip is a picture only: a press on it reaches neither the map nor the camera.
        var overview = lane.AddComponent<LaneOverview>();
        overview.manager = manager;
        overview.laneLeft = manager.castle.transform.position.X;
        overview.laneRight = manager.castleEnemy.transform.position.X;
        overview.width = LaneWidth - CastleIcon * 2f;
        overview.playerHealth = playerText;
        overview.enemyHealth = enemyText;

        var view = UiFactory.Decor(world, "View", lane.transform, Vector2.Zero, new Vector2(40f, Height - 4f), ViewColour);
        overview.view = view.rectTransform;
        overview.playerMarks = Marks(world, lane.transform, "Player", PlayerColour, 5f);
        overview.enemyMarks = Marks(world, lane.transform, "Enemy", EnemyColour, -5f);
        var hero = UiFactory.Decor(world, "Hero", lane.transform, Vector2.Zero, new Vector2(10f, 10f), HeroColour);
        hero.rectTransform.localRotation = MathUtil.FromEuler(0f, 0f, 45f);
        overview.heroMark = hero;

        CastleMark(world, lane.transform, "CastlePlayerMark", -(LaneWidth - CastleIcon) * 0.5f, skin.Get(ArtNames.IconCastleOf(ArtSide.Player)), PlayerColour);
        CastleMark(world, lane.transform, "CastleEnemyMark", (LaneWidth - CastleIcon) * 0.5f, skin.Get(ArtNames.IconCastleOf(ArtSide.Enemy)), EnemyColour);
        return overview;
    }

    /// <summary>A castle's health: a frame, a fill in its side's colour from its own end, and the share left.</summary>
    static Slider HealthSlider(World world, Transform strip, string name, Vector2 position, Color colour, SliderDirection direction, out Text share)
    {
        var frame = UiFactory.Decor(world, name, strip, position, new Vector2(HealthWidth, Height - 6f), FrameColour);
        var area = world.CreateUiObject("FillArea", frame.transform);
        area.rectTransform.Stretch(3f);
        var fill = UiFactory.LayerPicture(world, "Fill", area.transform, colour);
        fill.raycastTarget = false;
        var slider = frame.gameObject.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.direction = direction;
        // A gauge, not a control: the pointer never moves it.
        slider.interactable = false;
        share = UiFactory.Label(world, "Share", frame.transform, Vector2.Zero, 17f, Color.white, HealthWidth);
        share.outline = true;
        return slider;
    }

    static Image[] Marks(World world, Transform lane, string side, Color colour, float y)
    {
        var marks = new Image[MarksPerSide];
        for (int i = 0; i < marks.Length; i++)
        {
            var mark = UiFactory.Decor(world, side + "Mark" + i, lane, new Vector2(0f, y), new Vector2(4f, 9f), colour);
            mark.enabled = false;
            marks[i] = mark;
        }
        return marks;
    }

    /// <summary>A castle at its end of the lane, on a plate of its side's colour.</summary>
    static void CastleMark(World world, Transform lane, string name, float x, Sprite? picture, Color colour)
    {
        var plate = UiFactory.Decor(world, name + "Plate", lane, new Vector2(x, 0f), new Vector2(CastleIcon, Height), colour);
        var mark = UiFactory.Picture(world, name, lane, new Vector2(x, 0f), new Vector2(CastleIcon - 4f, Height - 4f), picture == null ? colour : Color.white, picture);
        mark.preserveAspect = true;
        mark.raycastTarget = false;
    }
}
