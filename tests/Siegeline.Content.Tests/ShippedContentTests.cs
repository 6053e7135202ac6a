using Siegeline.Game;

namespace Siegeline.Content.Tests;

/// <summary>The content the game ships loads and has the shape the rules need.</summary>
public sealed class ShippedContentTests
{
    static readonly GameContent Content = GameContent.LoadDefault();

    [Fact]
    public void Loads()
    {
        Assert.Equal(24, Content.dataArmy.lstArmy.Count);
        Assert.Equal(24, Content.dataEnemy.lstArmy.Count);
        Assert.Equal(4, Content.dataHero.lstArmy.Count);
        Assert.Equal(4, Content.dataSkill.lstSkillInfo.Count);
        Assert.Equal(45, Content.arrayLevelGame.Length);
        Assert.Equal(16, Content.listAchievements.Count);
    }
}
