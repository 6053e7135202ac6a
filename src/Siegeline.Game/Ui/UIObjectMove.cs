using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game;

/// <summary>
/// One animated element of a panel: slides between a hidden and a shown marker, fades its image or
/// text, and may pop in by scale. The completion callback goes with the slide, or with the fade
/// when it does not slide; an element that does neither never calls back.
/// </summary>
public sealed class UIObjectMove : Behaviour
{
    public Transform? posDes;
    public Transform? posSource;
    public float timeFadeIn = 0.3f;
    public float timeFadeOut = 0.3f;
    public Image? img;
    public Text? text;
    public Color colorSource = Color.clear;
    public Color colorDes = Color.white;
    public bool useAlpha;
    public bool usingText;
    public bool isMove;
    public bool isScale;
    public bool isAuto;
    public RectTransform? rectTransform;

    protected override void Awake() => rectTransform = transform as RectTransform;

    protected override void OnEnable()
    {
        if (isAuto) FadeIn(false, null);
    }

    protected override void OnDisable()
    {
        if (isAuto) FadeOut(false, null);
    }

    /// <summary>Brings the element on: slide in with an overshoot, fade to the shown alpha, pop in.</summary>
    public void FadeIn(bool isDeActive, Action? callback)
    {
        StopTweens();
        if (isMove && rectTransform != null && posSource != null && posDes != null)
        {
            rectTransform.position = posSource.position;
            var slide = Tween.AnchorPos(rectTransform, AnchoredOf(posDes), timeFadeIn).SetEase(Ease.OutBack);
            if (callback != null) slide.OnComplete(callback);
            if (useAlpha) Fade(colorDes.a, timeFadeIn, null);
        }
        else if (useAlpha)
        {
            Fade(colorDes.a, timeFadeIn, callback);
        }
        if (isScale)
        {
            transform.localScale = Vector3.Zero;
            Tween.Scale(transform, 1f, timeFadeIn).SetEase(Ease.InOutElastic);
        }
    }

    /// <summary>Takes the element off: slide back to the hidden marker and fade to nothing.</summary>
    public void FadeOut(bool isDeActive, Action? callback)
    {
        StopTweens();
        if (isMove && rectTransform != null && posSource != null && posDes != null)
        {
            rectTransform.position = posDes.position;
            var slide = Tween.AnchorPos(rectTransform, AnchoredOf(posSource), timeFadeOut).SetEase(Ease.InBack);
            if (callback != null) slide.OnComplete(callback);
            if (useAlpha) Fade(0f, timeFadeOut, null);
        }
        else if (useAlpha)
        {
            Fade(0f, timeFadeOut, callback);
        }
    }

    /// <summary>One step of the text's colour toward <see cref="colorSource"/>; called repeatedly.</summary>
    public void TextFadeOut()
    {
        if (text != null) text.color = Color.Lerp(text.color, colorSource, 0.08f);
    }

    /// <summary>One step of the text's colour toward <see cref="colorDes"/>; called repeatedly.</summary>
    public void TextFadeIn()
    {
        if (text != null) text.color = Color.Lerp(text.color, colorDes, 0.1f);
    }

    /// <summary>True when the two alphas are within 0.2 of each other; the colours are not compared.</summary>
    public bool EqualColor(Color a, Color b) => MathF.Abs(a.a - b.a) <= 0.2f;

    Graphic? AlphaTarget => usingText ? text : img;

    void Fade(float alpha, float seconds, Action? callback)
    {
        var target = AlphaTarget;
        if (target == null) return;
        var fade = Tween.Alpha(target, alpha, seconds);
        if (callback != null) fade.OnComplete(callback);
    }

    // A new fade replaces the one running, so an element brought back mid-way is not pulled off
    // again when the older tween ends.
    void StopTweens()
    {
        Tween.KillAll(transform);
        if (AlphaTarget is { } target) Tween.KillAll(target);
    }

    static Vector2 AnchoredOf(Transform marker) => marker is RectTransform rect ? rect.anchoredPosition : new Vector2(marker.localPosition.X, marker.localPosition.Y);
}
