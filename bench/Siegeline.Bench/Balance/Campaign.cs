using Siegeline.Content;
using Siegeline.Game;

namespace Siegeline.Bench;

/// <summary>
/// What a player who won every stage before <c>stage</c> could own on arriving there: the gold those
/// wins paid, spent after each win by one greedy rule (<see cref="Spend"/>). The army it takes is the
/// first kinds of <see cref="Roster"/>, as many as the slots the wins opened.
/// </summary>
public sealed class Campaign
{
    /// <summary>The order in which kinds join the army: front, ranged, tank, sweeper, mage, cleaver, then the elites.</summary>
    public static readonly TYPE_ARMY[] Roster =
    [
        TYPE_ARMY.HUMAN, TYPE_ARMY.ARCHERS, TYPE_ARMY.FIGHTER, TYPE_ARMY.KNIGHT, TYPE_ARMY.MAGIC, TYPE_ARMY.OLAF,
    ];

    const int MaxUnitLevel = 15;
    const int MaxSkillLevel = 3;
    const int FirstSlots = 2;
    const int SkillCount = 4;

    readonly GameContent mContent;
    readonly int mStars;
    readonly int[] mLevel;
    readonly bool[] mEvolved;
    readonly int[] mSkill = [1, 1, 1, 1];
    int mHero = 1;
    int mStage;
    const int HeroStages = 10;

    public Campaign(GameContent content, int stars)
    {
        mContent = content;
        mStars = stars;
        mLevel = new int[content.dataArmy.lstArmy.Count];
        mEvolved = new bool[mLevel.Length];
        mLevel[(int)TYPE_ARMY.HUMAN] = 1;
        mLevel[(int)TYPE_ARMY.CASTLE] = 1;
    }

    public int Gold { get; private set; }
    public int GoldEarned { get; private set; }
    public int Slots { get; private set; } = FirstSlots;

    /// <summary>The army the player takes into the next battle.</summary>
    public TYPE_ARMY[] Army => Roster[..Math.Min(Slots, Roster.Length)];

    /// <summary>Campaigns at every stage from 1 to <paramref name="last"/>, each a save to start from.</summary>
    public static Dictionary<int, Dictionary<string, int>> Saves(GameContent content, int stars, int last,
        out Dictionary<int, string> summaries, out Dictionary<int, TYPE_ARMY[]> armies, out Dictionary<int, int> earned)
    {
        var campaign = new Campaign(content, stars);
        var saves = new Dictionary<int, Dictionary<string, int>>();
        summaries = new Dictionary<int, string>();
        armies = new Dictionary<int, TYPE_ARMY[]>();
        earned = new Dictionary<int, int>();
        for (int stage = 1; stage <= last; stage++)
        {
            campaign.Win(stage - 1);
            saves[stage] = campaign.Save(stage);
            summaries[stage] = campaign.Summary();
            armies[stage] = campaign.Army;
            earned[stage] = campaign.GoldEarned;
        }
        return saves;
    }

    /// <summary>A win of <paramref name="stage"/>: its pay, new slots, then the spending.</summary>
    public void Win(int stage)
    {
        var record = mContent.arrayLevelGame[stage];
        // A new game's progress marker is 1, so even the first stage pays its own reward.
        int pay = record.coin + mStars * record.coinOfStar;
        Gold += pay;
        GoldEarned += pay;
        if (stage is 4 or 9 or 14 or 19) Slots++;
        mStage = stage + 1;
        Spend();
    }

    /// <summary>
    /// The greedy rule: first the hero, kept at level 1 + (stage + 5) ÷ 10 (saving for it while short); then
    /// every kind of the army not yet owned, cheapest first, saving for the unlock while one is short
    /// of it; then, as
    /// long as the gold covers one, buy the cheapest of: a level of an army kind or the castle (to 15),
    /// an army kind's evolution, a level of the archer hero (to 5), a level of a battle skill (to 3).
    /// </summary>
    void Spend()
    {
        while (true)
        {
            int best = int.MaxValue;
            Action? buy = null;
            void Offer(int price, Action purchase)
            {
                if (price > 0 && price <= Gold && price < best) { best = price; buy = purchase; }
            }
            bool locked = false;
            foreach (var kind in Army)
            {
                int k = (int)kind;
                if (mLevel[k] != 0) continue;
                locked = true;
                Offer(mContent.dataArmy.lstArmy[k].priceUnlock, () => mLevel[k] = 1);
            }
            // A dead hero loses the match: the hero is kept at level 1 + (stage + 5) ÷ 10 before all else.
            var hero = mContent.dataHero.lstArmy[(int)HeroType.ARCHER];
            int heroPrice = mHero < GameConfig.MAX_HERO_LEVEL ? hero.GetArmyInforPerLevel(mHero + 1)!.priceUpgradeNextLevel : 0;
            bool heroShort = mHero < Math.Min(GameConfig.MAX_HERO_LEVEL, 1 + (mStage + HeroStages / 2) / HeroStages);
            if (heroShort) Offer(heroPrice, () => mHero++);
            // While a slot waits for its kind, the gold is saved for the unlock.
            if (!locked && !heroShort)
            {
                foreach (var kind in Army)
                {
                    int k = (int)kind;
                    var record = mContent.dataArmy.lstArmy[k];
                    if (mLevel[k] == 0) continue;
                    if (mLevel[k] < MaxUnitLevel) Offer(record.GetArmyInforPerLevel(mLevel[k])!.priceUpgradeNextLevel, () => mLevel[k]++);
                    if (!mEvolved[k]) Offer(record.priceEvolution, () => mEvolved[k] = true);
                }
                int castle = (int)TYPE_ARMY.CASTLE;
                if (mLevel[castle] < MaxUnitLevel)
                    Offer(mContent.dataArmy.lstArmy[castle].GetArmyInforPerLevel(mLevel[castle])!.priceUpgradeNextLevel, () => mLevel[castle]++);
                if (heroPrice > 0) Offer(heroPrice, () => mHero++);
                for (int s = 0; s < SkillCount; s++)
                {
                    int skill = s;
                    if (mSkill[s] < MaxSkillLevel) Offer(mSkill[s] * mContent.dataSkill.lstSkillInfo[s].price, () => mSkill[skill]++);
                }
            }
            if (buy == null) return;
            Gold -= best;
            buy();
        }
    }

    /// <summary>The store of a save arriving at <paramref name="stage"/> for the first time.</summary>
    public Dictionary<string, int> Save(int stage)
    {
        var save = new Dictionary<string, int>
        {
            [GameConfig.TEXT_FIRS_TIME_LOGIN] = 1,
            [GameConfig.TEXT_LEVEL] = stage,
            [GameConfig.TEXT_GOLD] = Gold,
            [GameConfig.TEXT_NUMBER_SLOT_ARMY_IN_GAME] = Slots,
            [GameConfig.TEXT_HERO_SELECT] = (int)HeroType.ARCHER,
            [GameKeys.LevelHero(HeroType.ARCHER)] = mHero,
        };
        for (int k = 0; k < mLevel.Length; k++)
        {
            if (mLevel[k] > 0) save[GameKeys.LevelArmy((TYPE_ARMY)k)] = mLevel[k];
            if (mEvolved[k]) save[GameKeys.Evolution((TYPE_ARMY)k)] = 1;
        }
        for (int s = 0; s < SkillCount; s++) save[GameKeys.SkillLevel((SkillType)s)] = mSkill[s];
        return save;
    }

    /// <summary>The army with levels (an asterisk for evolved), castle, hero and skill levels.</summary>
    public string Summary()
    {
        var parts = new List<string>();
        foreach (var kind in Army)
            parts.Add($"{kind.Name()} {mLevel[(int)kind]}{(mEvolved[(int)kind] ? "*" : "")}");
        return $"{string.Join(", ", parts)}; castle {mLevel[(int)TYPE_ARMY.CASTLE]}, hero {mHero}, skills {string.Join("/", mSkill)}";
    }
}
