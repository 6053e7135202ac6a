namespace Siegeline.Content.Audio;

/// <summary>
/// Every clip of the game by its <c>SoundType</c> name. <c>Die</c>, <c>HumanAttack</c> and
/// <c>BossAlert</c> are never asked for in play but get a sound anyway, so the gallery and any later
/// use find one.
/// </summary>
public static class SoundCatalog
{
    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        SoundRecipe.Music(Songs.MainMenu()),
        SoundRecipe.Music(Songs.Battle1()),
        SoundRecipe.Music(Songs.Battle2()),
        SoundRecipe.Music(Songs.Win()),
        SoundRecipe.Music(Songs.Lose()),
        SoundRecipe.Effect("Upgrade", 0.5f, EffectSynth.Upgrade),
        SoundRecipe.Effect("Click", 0.07f, EffectSynth.Click),
        SoundRecipe.Effect("Storm", 0.6f, EffectSynth.Storm),
        SoundRecipe.Effect("Die", 0.45f, EffectSynth.Die),
        SoundRecipe.Effect("ArrowAtack", 0.35f, EffectSynth.ArrowAtack),
        SoundRecipe.Effect("HumanAttack", 0.3f, EffectSynth.HumanAttack),
        SoundRecipe.Music(Songs.Upgrade()),
        SoundRecipe.Effect("StormArrow", 0.6f, EffectSynth.StormArrow),
        SoundRecipe.Effect("UpgradeSucces", 0.6f, EffectSynth.UpgradeSucces),
        SoundRecipe.Effect("Tornado", 0.6f, EffectSynth.Tornado),
        SoundRecipe.Music(Songs.Boss()),
        SoundRecipe.Effect("BossAlert", 0.6f, EffectSynth.BossAlert),
        SoundRecipe.Effect("GuanYuAttack", 0.5f, EffectSynth.GuanYuAttack),
    ];
}
