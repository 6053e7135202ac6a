using System.Numerics;
using Siegeline.Engine;
using Siegeline.Game;

namespace Siegeline.Content;

/// <summary>
/// The lane drawn small: every living unit a mark in its side's colour at its place between the
/// castles, the hero a gold diamond, the camera's view a light box, and each castle's share of
/// health beside its slider. It only shows; the camera keeps its own rules.
/// </summary>
public sealed class LaneOverview : Behaviour
{
    public GameManager manager = null!;
    public float laneLeft;
    public float laneRight;
    /// <summary>The overview's width between the castle marks, in canvas units.</summary>
    public float width;
    public Image[] playerMarks = [];
    public Image[] enemyMarks = [];
    public Image heroMark = null!;
    public RectTransform view = null!;
    public Text playerHealth = null!;
    public Text enemyHealth = null!;

    static readonly string[] mShares = MakeShares();

    static string[] MakeShares()
    {
        var shares = new string[101];
        for (int i = 0; i < shares.Length; i++) shares[i] = i + "%";
        return shares;
    }

    /// <summary>The overview's x of a lane point, clamped to the ends.</summary>
    public float MarkX(float laneX)
    {
        float span = laneRight - laneLeft;
        float t = span > 0f ? Math.Clamp((laneX - laneLeft) / span, 0f, 1f) : 0f;
        return (t - 0.5f) * width;
    }

    protected override void Update()
    {
        var hero = manager.player;
        Place(playerMarks, manager.listArmyActive, hero);
        Place(enemyMarks, manager.listEnemyActive, hero);

        bool heroShown = hero != null && hero.gameObject.activeInHierarchy;
        heroMark.enabled = heroShown;
        if (heroShown) Move(heroMark.rectTransform, MarkX(hero!.transform.position.X), 0f);

        var camera = world.MainCamera;
        if (camera != null)
        {
            float x = camera.transform.position.X, half = GameManager.screenSize.X;
            float left = MarkX(x - half), right = MarkX(x + half);
            Move(view, (left + right) * 0.5f, 0f);
            var size = view.sizeDelta;
            if (size.X != right - left) view.sizeDelta = new Vector2(MathF.Max(2f, right - left), size.Y);
        }

        Share(playerHealth, manager.castle!);
        Share(enemyHealth, manager.castleEnemy!);
    }

    void Place(Image[] marks, List<Army> units, Army? hero)
    {
        int shown = 0;
        for (int i = 0; i < units.Count && shown < marks.Length; i++)
        {
            var unit = units[i];
            if (ReferenceEquals(unit, hero)) continue;
            var mark = marks[shown++];
            mark.enabled = true;
            var rect = mark.rectTransform;
            Move(rect, MarkX(unit.transform.position.X), rect.anchoredPosition.Y);
        }
        for (int i = shown; i < marks.Length && marks[i].enabled; i++) marks[i].enabled = false;
    }

    static void Move(RectTransform rect, float x, float y)
    {
        var p = rect.anchoredPosition;
        if (p.X != x || p.Y != y) rect.anchoredPosition = new Vector2(x, y);
    }

    static void Share(Text text, CastleArmy castle)
    {
        int max = castle.mHealthMax;
        int share = max > 0 ? Math.Clamp((int)MathF.Ceiling(100f * castle.mHealth / max), 0, 100) : 0;
        var s = mShares[share];
        if (!ReferenceEquals(text.text, s)) text.text = s;
    }
}
