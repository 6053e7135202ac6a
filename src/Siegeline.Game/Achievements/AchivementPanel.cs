using System.Globalization;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The achievement list screen: one row per achievement, each with its claim button. Opening it
/// runs the achievement check, so this is where achievements unlock; the rows then reorder so that
/// unlocked ones come first.
/// </summary>
public class AchivementPanel : PanelBase
{
    /// <summary>The scrolling list the rows are made in.</summary>
    public GameObject? panelContain;
    public Text? txtCoin;
    /// <summary>The row template, copied once per achievement.</summary>
    public AchivementElement? achivementElementPrefab;
    /// <summary>The rows, in the order of the achievement list when they were made.</summary>
    public List<AchivementElement> lstAchivementElemnt = new();

    protected override bool flagAtShow => true;
    protected override bool flagOnFadeIn => true;

    /// <summary>Makes one row per achievement; run once, when the achievement manager starts.</summary>
    public void Init(int numberAchievement)
    {
        // Made again, the list replaces the old rows rather than showing them twice.
        foreach (var old in lstAchivementElemnt) world.Destroy(old.gameObject);
        lstAchivementElemnt = new List<AchivementElement>(numberAchievement);
        var manager = AchievementManager.Current;
        if (achivementElementPrefab == null || manager == null) return;
        var parent = panelContain != null ? panelContain.transform : transform;
        int count = Math.Min(numberAchievement, manager.listAchievements.Count);
        for (int i = 0; i < count; i++)
        {
            var row = world.Instantiate(achivementElementPrefab, parent);
            row.gameObject.name = "Achievement" + i.ToString(CultureInfo.InvariantCulture);
            row.gameObject.SetActive(true);
            lstAchivementElemnt.Add(row);
            row.Init(manager.listAchievements[i]);
        }
    }

    /// <summary>
    /// Run each time the home screen opens the panel: unlocks what now qualifies, shows the balance and
    /// brings unlocked achievements up the list (the last row stays where it is).
    /// </summary>
    public void ReloadPanel(int numberAchievement)
    {
        AchievementManager.Current?.CheckAchievements();
        if (txtCoin != null) txtCoin.text = (GameManager.Current?.gold ?? 0).ToString(CultureInfo.InvariantCulture);
        var rows = lstAchivementElemnt;
        int n = Math.Min(numberAchievement, rows.Count);
        for (int i = 0; i <= n - 3; i++)
        {
            var shown = rows[i].GetAchievement();
            if (shown != null && shown.unclocked && !shown.claimed) continue;
            for (int k = i + 1; k <= n - 2; k++)
            {
                var other = rows[k].GetAchievement();
                if (other == null || !other.unclocked) continue;
                SwapElement(rows[i], rows[k]);
                break;
            }
        }
        // Every row shows what the check just unlocked and what was claimed, not only the rows that moved.
        for (int i = 0; i < n; i++)
        {
            var achievement = rows[i].GetAchievement();
            if (achievement != null) rows[i].Init(achievement);
        }
    }

    /// <summary>The two rows exchange their achievements and show them.</summary>
    public void SwapElement(AchivementElement e1, AchivementElement e2)
    {
        var first = e1.GetAchievement();
        var second = e2.GetAchievement();
        if (first == null || second == null) return;
        e1.SetAchievement(second);
        e2.SetAchievement(first);
        e1.Init(second);
        e2.Init(first);
    }

    public void ButtonBack() => UIManager.Instance.SetActivePanelHome();
}
