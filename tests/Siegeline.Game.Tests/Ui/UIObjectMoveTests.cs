/*
 * Checks the component that slides, scales and fades a UI element, using a Slide fixture with a
 * canvas, two marker objects and an image. A fade jumps to its starting point at once, then runs
 * over the following frames and calls back when it ends. The tests therefore look at the element
 * right after the call and again after enough frames have passed.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Game.Tests.Ui;

public class UIObjectMoveTests
{
    sealed class Slide : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly UIObjectMove Move;
        public readonly RectTransform Source, Dest;

        public Slide()
        {
            var w = Host.World;
            var canvas = w.CreateUiObject("Canvas").AddComponent<Canvas>();
            Source = w.CreateUiObject("source", canvas.transform).rectTransform;
            Source.anchoredPosition = new Vector2(-900f, 0f);
            Dest = w.CreateUiObject("dest", canvas.transform).rectTransform;
            Dest.anchoredPosition = new Vector2(0f, 50f);
            var obj = w.CreateUiObject("element", canvas.transform);
            var img = obj.AddComponent<Image>();
            // Red, green and blue differ from those of colorDes, so a fade that touched more than
            // the alpha would show.
            img.color = new Color(0.2f, 0.4f, 0.6f, 0.1f);
            Move = obj.AddComponent<UIObjectMove>();
            Move.img = img;
            Move.posSource = Source;
            Move.posDes = Dest;
            Move.colorDes = new Color(1f, 1f, 1f, 0.8f);
            Move.isMove = true;
            Move.useAlpha = true;
            Move.timeFadeIn = Move.timeFadeOut = 0.25f;
        }

        public RectTransform Rect => Move.rectTransform!;
        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Fade_in_slides_from_the_source_to_the_destination_and_fades_only_the_alpha()
    {
        using var s = new Slide();
        s.Move.isScale = true;
        int done = 0;
        s.Move.FadeIn(false, () => done++);
        // Read before any frame has run: the call itself puts the element at the source with a
        // scale of zero.
        Assert.Equal(s.Source.anchoredPosition, s.Rect.anchoredPosition);
        Assert.Equal(Vector3.Zero, s.Rect.localScale);

        s.Host.Step(20);
        Assert.Equal(1, done);
        Assert.Equal(s.Dest.anchoredPosition, s.Rect.anchoredPosition);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.8f), s.Move.img!.color);
        Assert.Equal(Vector3.One, s.Rect.localScale);
    }

    [Fact]
    public void Fade_out_slides_back_and_fades_to_nothing_without_a_scale_step()
    {
        using var s = new Slide();
        s.Move.isScale = true;
        // A half is neither of the ends that fading in uses, so any scale step on the way out
        // would change it.
        s.Rect.localScale = new Vector3(0.5f);
        int done = 0;
        s.Move.FadeOut(false, () => done++);
        Assert.Equal(s.Dest.anchoredPosition, s.Rect.anchoredPosition);
        s.Host.Step(20);
        Assert.Equal(1, done);
        Assert.Equal(s.Source.anchoredPosition, s.Rect.anchoredPosition);
        Assert.Equal(0f, s.Move.img!.alpha);
        Assert.Equal(new Vector3(0.5f), s.Rect.localScale);
    }

    [Fact]
    public void A_fade_in_started_during_a_fade_out_is_not_undone_when_the_older_fade_would_have_ended()
    {
        using var s = new Slide();
        // Long enough for the fade out to be still running after 5 frames. The 60 frames that
        // follow go past the point where it would have ended, yet its callback must not come.
        s.Move.timeFadeOut = 0.5f;
        int outs = 0;
        s.Move.FadeOut(false, () => outs++);
        s.Host.Step(5);
        s.Move.FadeIn(false, null);
        s.Host.Step(60);
        Assert.Equal(0, outs);
        Assert.Equal(s.Dest.anchoredPosition, s.Rect.anchoredPosition);
        Assert.Equal(0.8f, s.Move.img!.alpha);
    }

    [Fact]
    public void An_automatic_element_fades_in_when_enabled_and_out_when_disabled()
    {
        using var s = new Slide();
        s.Move.isAuto = true;
        s.Move.isMove = false;
        s.Move.gameObject.SetActive(false);
        // The object is inactive by now, and the alpha still has to get from 0.1 down to 0.
        s.Host.Step(20);
        Assert.Equal(0f, s.Move.img!.alpha);
        s.Move.gameObject.SetActive(true);
        s.Host.Step(20);
        Assert.Equal(0.8f, s.Move.img!.alpha);
    }

    [Fact]
    public void Text_colour_steps_toward_its_targets_and_colours_compare_by_alpha_only()
    {
        using var s = new Slide();
        var text = s.Move.gameObject.world.CreateUiObject("t").AddComponent<Text>();
        text.color = new Color(0f, 0f, 0f, 0f);
        s.Move.text = text;
        s.Move.colorDes = new Color(1f, 1f, 1f, 1f);
        s.Move.colorSource = new Color(0f, 0f, 0f, 0f);

        s.Move.TextFadeIn();
        // One call takes one step, a tenth of the gap: 0 + (1 - 0) * 0.1 = 0.1.
        Assert.Equal(0.1f, text.color.a, 5);
        Assert.Equal(0.1f, text.color.r, 5);
        s.Move.TextFadeOut();
        // The step out is smaller, 8 percent of the gap: 0.1 + (0 - 0.1) * 0.08 = 0.092.
        Assert.Equal(0.092f, text.color.a, 5);

        // Alphas count as equal up to a gap of about 0.2, whatever the other channels hold: 0.5
        // matches 0.7 but not 0.71.
        Assert.True(s.Move.EqualColor(new Color(1f, 0f, 0f, 0.5f), new Color(0f, 1f, 0f, 0.7f)));
        Assert.False(s.Move.EqualColor(new Color(1f, 1f, 1f, 0.5f), new Color(1f, 1f, 1f, 0.71f)));
    }
}
