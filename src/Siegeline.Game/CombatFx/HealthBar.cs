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
}
