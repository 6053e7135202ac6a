using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine;

namespace Siegeline.Desktop.Services;

/// <summary>
/// The desktop's own adverts, drawn over the game on a canvas of their own: a full-screen break
/// with a countdown and a skip button (a rewarded video or a plain one), and a short card whose
/// close button comes after a second. Results are answered from its frame step, never inside the
/// call that asked for the advert. Escape presses the skip or close button.
/// </summary>
public sealed class AdvertOverlay : Behaviour
{
    public const float BreakSeconds = 5f;
    public const float CardCloseDelay = 1f;
    const int OverlayOrder = 1000;

    GameObject mBreak = null!, mCard = null!, mCardClose = null!;
    Button mSkip = null!, mClose = null!;
    Image mCardFrame = null!;
    Text mTitle = null!, mBody = null!, mCountdown = null!;
    Action<AdShowResult>? mBreakResult;
    Action? mCardClosed;
    bool mBreakOpen, mCardOpen;
    float mBreakLeft, mCardAge;
    int mShownSecond = -1;
    // "5" … "0", made once so the countdown writes no new text each frame.
    readonly string[] mSeconds = new string[(int)BreakSeconds + 2];

    public bool IsBreakOpen => mBreakOpen;
    public bool IsCardOpen => mCardOpen;
    /// <summary>Seconds left in the break.</summary>
    public float BreakLeft => mBreakLeft;
    public bool CardCanClose => mCardClose.activeSelf;

    /// <summary>Builds the overlay in <paramref name="world"/>, hidden until an advert asks for it.</summary>
    public static AdvertOverlay Create(World world)
    {
        using var scope = world.BeginBuild();
        var root = world.CreateUiObject("AdvertOverlay");
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = OverlayOrder;
        canvas.screenMatchMode = ScreenMatchMode.Expand;
        var overlay = root.AddComponent<AdvertOverlay>();
        overlay.Build(root.transform);
        return overlay;
    }

    void Build(Transform root)
    {
        for (int i = 0; i < mSeconds.Length; i++) mSeconds[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);

        mBreak = UiFactory.Layer(world, "Break", root, new Color(0.08f, 0.06f, 0.11f, 0.96f));
        mTitle = Label("Title", mBreak.transform, new Vector2(0f, 170f), 54f, new Color(0.91f, 0.73f, 0.29f));
        mBody = Label("Body", mBreak.transform, new Vector2(0f, 100f), 26f, new Color(0.95f, 0.96f, 0.97f));
        mCountdown = Label("Countdown", mBreak.transform, new Vector2(0f, -20f), 120f, Color.white);
        var skip = UiFactory.Button(world, "Skip", mBreak.transform, "SKIP  (Esc)", new Vector2(-150f, 70f), new Vector2(240f, 70f), new Vector2(1f, 0f), KeyCode.Escape);
        skip.onClick.AddListener(Skip);
        mSkip = skip;

        mCard = UiFactory.Layer(world, "Card", root, new Color(0f, 0f, 0f, 0.55f));
        mCardFrame = UiFactory.Picture(world, "Frame", mCard.transform, Vector2.Zero, new Vector2(600f, 320f), UiFactory.Parchment);
        var card = mCardFrame.transform;
        Label("Title", card, new Vector2(0f, 70f), 44f, UiFactory.Ink).text = "ADVERT";
        Label("Body", card, new Vector2(0f, -10f), 26f, UiFactory.Ink).text = "Siegeline: thanks for playing!";
        var close = UiFactory.Button(world, "Close", card, "X", new Vector2(-40f, -40f), new Vector2(56f, 56f), Vector2.One, KeyCode.Escape);
        close.onClick.AddListener(CloseCard);
        mClose = close;
        mCardClose = close.gameObject;

        mBreak.SetActive(false);
        mCard.SetActive(false);
    }

    /// <summary>
    /// Dresses the overlay in the interface skin once the art is built (the overlay itself is made
    /// before): the card on the parchment panel, skip and close as the skin's buttons.
    /// </summary>
    public void UseSkin(ScreenSkin skin)
    {
        if (skin.Panel != null) UiFactory.Dress(mCardFrame, skin.Panel);
        Dress(mSkip, skin, "gold");
        Dress(mClose, skin, "red");
    }

    static void Dress(Button button, ScreenSkin skin, string colour)
    {
        var sprite = skin.Get(Content.Art.ArtNames.Button(colour));
        if (sprite == null) return;
        var image = button.GetComponent<Image>()!;
        UiFactory.Dress(image, sprite);
        PressedLook.On(button, image, skin.PressedOf(sprite));
    }

    /// <summary>Opens the break; <paramref name="rewarded"/> names the reward that waits at its end.</summary>
    public void ShowBreak(bool rewarded, Action<AdShowResult> onResult)
    {
        // A break already open answers for itself; the newer request is not shown.
        if (mBreakOpen) { Answer(onResult, AdShowResult.Failed); return; }
        mBreakResult = onResult;
        mBreakOpen = true;
        mBreakLeft = BreakSeconds;
        mShownSecond = -1;
        mTitle.text = rewarded ? "ADVERT BREAK" : "ADVERT";
        mBody.text = rewarded ? "Your reward arrives when the break ends" : "The game goes on when the break ends";
        mBreak.SetActive(true);
        mBreak.transform.SetAsLastSibling();
        RefreshModal();
        ShowSecond();
    }

    public void ShowCard(Action? closed)
    {
        if (mCardOpen) { if (closed != null) world.Services.MainThread.Enqueue(closed); return; }
        mCardClosed = closed;
        mCardOpen = true;
        mCardAge = 0f;
        mCardClose.SetActive(false);
        mCard.SetActive(true);
        mCard.transform.SetAsLastSibling();
        RefreshModal();
    }

    protected override void Update()
    {
        float dt = world.Time.deltaTime;
        if (mBreakOpen)
        {
            mBreakLeft -= dt;
            if (mBreakLeft <= 0f) EndBreak(AdShowResult.Finished);
            else ShowSecond();
        }
        if (mCardOpen && !mCardClose.activeSelf)
        {
            mCardAge += dt;
            if (mCardAge >= CardCloseDelay) mCardClose.SetActive(true);
        }
    }

    public void Skip()
    {
        if (mBreakOpen) EndBreak(AdShowResult.Skipped);
    }

    public void CloseCard()
    {
        if (!mCardOpen || !mCardClose.activeSelf) return;
        mCardOpen = false;
        mCard.SetActive(false);
        RefreshModal();
        var closed = mCardClosed;
        mCardClosed = null;
        closed?.Invoke();
    }

    void EndBreak(AdShowResult result)
    {
        mBreakOpen = false;
        mBreak.SetActive(false);
        RefreshModal();
        var answer = mBreakResult;
        mBreakResult = null;
        answer?.Invoke(result);
    }

    // While an advert is up, the keys under it (the dialog that offered it, the battle) stay still.
    void RefreshModal() => GetComponent<Canvas>()!.modal = mBreakOpen || mCardOpen;

    void ShowSecond()
    {
        int second = Math.Clamp((int)MathF.Ceiling(mBreakLeft), 0, mSeconds.Length - 1);
        if (second == mShownSecond) return;
        mShownSecond = second;
        mCountdown.text = mSeconds[second];
    }

    void Answer(Action<AdShowResult> onResult, AdShowResult result) => world.Services.MainThread.Enqueue(() => onResult(result));

    Text Label(string name, Transform parent, Vector2 position, float size, Color color) => UiFactory.Label(world, name, parent, position, size, color);
}
