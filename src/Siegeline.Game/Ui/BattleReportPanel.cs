using System.Globalization;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The battle report over the result panels: line charts of the castles' health, the purses and the
/// units on the field over the match, a bar chart of the damage each kind dealt on both sides, and a
/// short table of both sides' figures. Opened from the victory or defeat panel; back returns there.
/// </summary>
public class BattleReportPanel : PanelBase
{
    public const int BarRows = 8;

    public Text txtTitle = null!;
    public Text txtSubtitle = null!;
    /// <summary>Player then enemy line of each chart: castle health, mana, units alive.</summary>
    public UiPolyline[] lines = [];
    /// <summary>The top value of each chart, written beside its axis.</summary>
    public Text[] txtChartMax = [];
    public Text txtTimeEnd = null!;
    public Text[] txtBarKind = [];
    public Image[] barPlayer = [];
    public Image[] barEnemy = [];
    public Text[] txtBarPlayer = [];
    public Text[] txtBarEnemy = [];
    /// <summary>Sent, lost, kills, damage dealt, healing: the player's row, then the enemy's.</summary>
    public Text[] txtTablePlayer = [];
    public Text[] txtTableEnemy = [];
    public Text txtSkills = null!;
    public Text txtHero = null!;
    /// <summary>Plays the match's replay, where the game keeps one.</summary>
    public GameObject btnReplay = null!;
    /// <summary>The name on screen of each kind, by <see cref="TYPE_ARMY"/> value (empty: its own name).</summary>
    public string[] kindCaptions = [];
    /// <summary>The width of a full bar, in canvas units.</summary>
    public float barWidth = 200f;

    public MatchReport? report;

    protected override OwnElement ownElement => OwnElement.Plain;
    protected override bool flagAtShow => true;
    protected override bool flagOnFadeIn => true;

    /// <summary>Fills the screen with <paramref name="shown"/> and opens it.</summary>
    public void Open(MatchReport shown)
    {
        report = shown;
        Fill(shown);
        btnReplay.SetActive(shown.replay.Length > 0 && world.Services.ReplayPlayer.CanPlay);
        Show();
    }

    /// <summary>The report of the match that has just ended, if there is one.</summary>
    public void OpenLast()
    {
        var recorder = MatchRecorder.Current;
        recorder?.CloseIfEnded();
        var last = recorder?.lastReport;
        if (last != null) Open(last);
    }

    public void ButtonBack() => Hide();

    /// <summary>The match's replay, played where the host shows replays.</summary>
    public void ButtonReplay()
    {
        if (report is { replay.Length: > 0 } shown) world.Services.ReplayPlayer.Play(shown.replay);
    }

    void Fill(MatchReport r)
    {
        var c = CultureInfo.InvariantCulture;
        txtTitle.text = r.won ? "VICTORY" : "DEFEAT";
        if (txtSubtitle != null)
            txtSubtitle.text = string.Create(c, $"STAGE {r.stage}   {Clock(r.seconds)}{(r.won ? "   " + new string('\u2605', r.stars) : "")}");

        float castleTop = Math.Max(1, Math.Max(r.castleMax, Peak(r.castleHealth)));
        float enemyCastleTop = Math.Max(1, Math.Max(r.castleEnemyMax, Peak(r.castleEnemyHealth)));
        float manaTop = Math.Max(1f, Math.Max(Peak(r.mana), Peak(r.manaEnemy)));
        float unitsTop = Math.Max(1f, Math.Max(Peak(r.unitsAlive), Peak(r.enemiesAlive)));
        SetLine(0, r.castleHealth, castleTop);
        SetLine(1, r.castleEnemyHealth, enemyCastleTop);
        SetLine(2, r.mana, manaTop);
        SetLine(3, r.manaEnemy, manaTop);
        SetLine(4, r.unitsAlive, unitsTop);
        SetLine(5, r.enemiesAlive, unitsTop);
        SetText(txtChartMax, 0, "100%");
        SetText(txtChartMax, 1, NumberText.Of((int)manaTop));
        SetText(txtChartMax, 2, NumberText.Of((int)unitsTop));
        txtTimeEnd.text = Clock(r.seconds);

        FillBars(r);

        var you = r.Total(MatchReport.Player);
        var them = r.Total(MatchReport.Enemy);
        FillRow(txtTablePlayer, you);
        FillRow(txtTableEnemy, them);
        if (txtSkills != null)
        {
            int Cast(SkillCast s) => r.skillsCast.GetValueOrDefault(s.ToString());
            txtSkills.text = string.Create(c,
                $"SKILLS  freeze {Cast(SkillCast.FREEZE)}  thunder {Cast(SkillCast.THUNDER)}  heal {Cast(SkillCast.HEAL)}  berserk {Cast(SkillCast.BERSERK)}  arrows {Cast(SkillCast.ARROW_RAIN)}  hero {Cast(SkillCast.HERO_SKILL)}  mana {Cast(SkillCast.MANA_UPGRADE)}");
        }
        txtHero.text = "HERO DAMAGE  " + NumberText.Of(r.heroDamage);
    }

    void SetLine(int index, float[] values, float top)
    {
        if (index >= lines.Length) return;
        var line = lines[index];
        line.min = 0f;
        line.max = top;
        line.SetValues(values, values.Length);
    }

    void FillBars(MatchReport r)
    {
        // Every kind that dealt damage on either side, the heaviest first.
        var kinds = new List<(string kind, int player, int enemy)>();
        foreach (var k in r.kinds)
        {
            if (k.damageDealt <= 0 || kinds.Exists(e => e.kind == k.kind)) continue;
            kinds.Add((k.kind, r.Row(MatchReport.Player, k.kind)?.damageDealt ?? 0, r.Row(MatchReport.Enemy, k.kind)?.damageDealt ?? 0));
        }
        kinds.Sort((a, b) => Math.Max(b.player, b.enemy).CompareTo(Math.Max(a.player, a.enemy)));
        int top = kinds.Count > 0 ? Math.Max(1, Math.Max(kinds[0].player, kinds[0].enemy)) : 1;
        for (int i = 0; i < txtBarKind.Length; i++)
        {
            bool used = i < kinds.Count;
            txtBarKind[i].gameObject.SetActive(used);
            barPlayer[i].gameObject.SetActive(used);
            barEnemy[i].gameObject.SetActive(used);
            txtBarPlayer[i].gameObject.SetActive(used);
            txtBarEnemy[i].gameObject.SetActive(used);
            if (!used) continue;
            var (kind, player, enemy) = kinds[i];
            txtBarKind[i].text = KindCaption(kind);
            SetBar(barPlayer[i], txtBarPlayer[i], player, top);
            SetBar(barEnemy[i], txtBarEnemy[i], enemy, top);
        }
    }

    void SetBar(Image bar, Text value, int amount, int top)
    {
        // A bar of nothing keeps a sliver, so both sides' rows line up visibly.
        float width = Math.Max(2f, barWidth * amount / top);
        var size = bar.rectTransform.sizeDelta;
        bar.rectTransform.sizeDelta = new System.Numerics.Vector2(width, size.Y);
        var at = value.rectTransform.anchoredPosition;
        value.rectTransform.anchoredPosition = new System.Numerics.Vector2(bar.rectTransform.anchoredPosition.X + width + 6f, at.Y);
        value.text = NumberText.Of(amount);
    }

    static void FillRow(Text[] cells, KindFigures total)
    {
        SetText(cells, 0, NumberText.Of(total.sent));
        SetText(cells, 1, NumberText.Of(total.lost));
        SetText(cells, 2, NumberText.Of(total.kills));
        SetText(cells, 3, NumberText.Of(total.damageDealt));
        SetText(cells, 4, NumberText.Of(total.healing));
    }

    static void SetText(Text[] cells, int index, string text)
    {
        if (index < cells.Length) cells[index].text = text;
    }

    static float Peak(float[] values)
    {
        float peak = 0f;
        foreach (var v in values) peak = Math.Max(peak, v);
        return peak;
    }

    static string Clock(float seconds)
    {
        int whole = (int)seconds;
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60:00}:{whole % 60:00}");
    }

    /// <summary>A kind as the screens name it; the rows that are not kinds keep their own names.</summary>
    string KindCaption(string kind)
    {
        for (int i = 0; i < kindCaptions.Length; i++)
            if (kindCaptions[i].Length > 0 && ((TYPE_ARMY)i).Name() == kind) return kindCaptions[i];
        return kind == MatchReport.EffectKind ? "BURNS" : kind;
    }
}
