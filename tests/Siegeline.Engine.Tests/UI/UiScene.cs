/*
 * Builds a canvas world for pointer and UI tests and drives it one frame at a time. The box
 * helpers nest: a button is an image box with a Button on it, and an image box is a plain box with
 * an Image. Pointer, button and key state live in the scene and go to the world's input each time
 * Frame runs.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests.UI;

/// <summary>A world with one canvas, element builders and a frame driver that feeds input.</summary>
public sealed class UiScene
{
    public readonly World world = new(1);
    public readonly Canvas canvas;
    public readonly UiDrawList drawList;
    /// <summary>
    /// Pointer and button state carry over between frames, so a test passes just what changes.
    /// </summary>
    Vector2 mPointer;
    bool mHeld;
    KeySet mKeys = new();

    /// <summary>
    /// The screen size is set before the canvas is created, and the draw list comes last.
    /// </summary>
    public UiScene(int width = 1280, int height = 720)
    {
        world.Screen.SetSize(width, height);
        canvas = world.CreateUiObject("Canvas").AddComponent<Canvas>();
        drawList = new UiDrawList(world);
    }

    public RectTransform root => canvas.rectTransform;

    /// <summary>An element anchored and pivoted at its parent's bottom left: (x, y) is its bottom left corner.</summary>
    public RectTransform Box(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var rt = world.CreateUiObject(name, parent ?? root).rectTransform;
        rt.SetAnchor(Vector2.Zero);
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return rt;
    }

    public Image ImageBox(string name, float x, float y, float w, float h, Transform? parent = null)
        => Box(name, x, y, w, h, parent).gameObject.AddComponent<Image>();

    /// <summary>
    /// Each event adds "name event" to the caller's journal, so buttons sharing one list record
    /// their relative order.
    /// </summary>
    public Button ButtonBox(string name, float x, float y, float w, float h, List<string> journal, Transform? parent = null)
    {
        var img = ImageBox(name, x, y, w, h, parent);
        var b = img.gameObject.AddComponent<Button>();
        b.onPress.AddListener(() => journal.Add(name + " press"));
        b.onHold.AddListener(() => journal.Add(name + " hold"));
        b.onRelease.AddListener(() => journal.Add(name + " release"));
        b.onClick.AddListener(() => journal.Add(name + " click"));
        b.onPointerEnter.AddListener(() => journal.Add(name + " enter"));
        b.onPointerExit.AddListener(() => journal.Add(name + " exit"));
        return b;
    }

    /// <summary>The screen point of a canvas point (canvas y up, screen y down).</summary>
    public Vector2 At(float canvasX, float canvasY) => canvas.CanvasToScreen(new Vector2(canvasX, canvasY));

    /// <summary>
    /// Input is handed over before the tick so that this tick sees it. An omitted pointer or held
    /// repeats the previous value, while wheel falls back to 0.
    /// </summary>
    public void Frame(Vector2? pointer = null, bool? held = null, float wheel = 0f)
    {
        if (pointer is { } p) mPointer = p;
        if (held is { } h) mHeld = h;
        world.Input.BeginFrame(new InputFrame { PointerPosition = mPointer, PrimaryHeld = mHeld, Wheel = wheel, KeysHeld = mKeys });
        world.Tick(1f / 60f);
    }

    /// <summary>
    /// Takes effect with the next Frame call and stays until set again.
    /// </summary>
    public void Key(KeyCode key, bool held) => mKeys[key] = held;
}
