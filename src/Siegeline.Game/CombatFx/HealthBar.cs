using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// The bar over a unit. It keeps the fraction it was given, unclamped, because units work out the
/// next fraction from it; the fill shows the fraction clamped to empty and full.
/// </summary>
public sealed class HealthBar : Behaviour
{
    public GameObject? percentHealth;
    public float m_CurrentPercent = 1f;
    public GameObject? frame;
    /// <summary>The fill's picture, and its look on each side: one bar serves a unit of either side.</summary>
    public SpriteRenderer? fillRenderer;
    public Sprite? fillPlayer;
    public Sprite? fillEnemy;

    protected override void OnEnable() => frame ??= gameObject;

    public void SetCurrentPercent(float currentPercent)
    {
        m_CurrentPercent = currentPercent;
        if (percentHealth == null) return;
        var t = percentHealth.transform;
        var scale = t.localScale;
        scale.X = Math.Clamp(currentPercent, 0f, 1f);
        t.localScale = scale;
    }

    public float GetPercent() => m_CurrentPercent;

    /// <summary>Fills the bar in the colour of <paramref name="side"/>.</summary>
    public void SetSide(OBJECT_TYPE side)
    {
        if (fillRenderer == null) return;
        var look = side == OBJECT_TYPE.ENEMY ? fillEnemy : fillPlayer;
        if (look != null) fillRenderer.sprite = look;
    }
}
