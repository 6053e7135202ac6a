using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The battle background: shows the picture set of the stage being prepared on every background and
/// decoration renderer of the lane. Each region of the world map has its own set.
/// </summary>
public sealed class MapController : Behaviour
{
    /// <summary>The stages above this show background set 1.</summary>
    public const int LastStageOfSet0 = 15;
    /// <summary>The stages above this show background set 2.</summary>
    public const int LastStageOfSet1 = 30;

    public SpriteRenderer[] arrSpriteRenderBG = [];
    public SpriteRenderer[] arrSpriteRenderDC = [];
    /// <summary>One picture per set, drawn by every background renderer.</summary>
    public Sprite[] arraySpriteBackground = [];
    /// <summary>One picture per set, drawn by every decoration renderer.</summary>
    public Sprite[] arraySpriteDeco = [];

    /// <summary>The set a stage is fought on.</summary>
    public static int SetOf(int stage) => stage > LastStageOfSet1 ? 2 : stage > LastStageOfSet0 ? 1 : 0;

    /// <summary>Shows the set of the match manager's current stage.</summary>
    public void Init()
    {
        int set = SetOf(GameManager.Current?.level ?? 0);
        foreach (var renderer in arrSpriteRenderBG) renderer.sprite = arraySpriteBackground[set];
        foreach (var renderer in arrSpriteRenderDC) renderer.sprite = arraySpriteDeco[set];
    }
}
