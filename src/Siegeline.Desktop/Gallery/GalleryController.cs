/*
 * Keeps the gallery's pages in order and shows one at a time. GalleryScene adds the pages, sets
 * the header and then calls Open; after that, keys and buttons turn pages through Next and
 * Previous, which also end in Open.
 */
using Siegeline.Engine;

namespace Siegeline.Desktop.Gallery;

/// <summary>Turns the gallery's pages with the arrow keys or the on-screen buttons and keeps the header up to date.</summary>
public sealed class GalleryController : Behaviour
{
    readonly List<GalleryPage> mPages = new();
    /// <summary>
    /// -1 means that no page has been opened yet, so Open has none to hide.
    /// </summary>
    int mCurrent = -1;

    public Text? header;

    public int current => mCurrent;
    public int pageCount => mPages.Count;

    public void Add(GalleryPage page)
    {
        mPages.Add(page);
        page.Show(false);
    }

    public void Open(int index)
    {
        if (mPages.Count == 0) return;
        // Wraps at both ends. The remainder of a negative number is negative in C#, hence the
        // added count: with 5 pages, -1 becomes 4 and 5 becomes 0.
        index = ((index % mPages.Count) + mPages.Count) % mPages.Count;
        if (mCurrent >= 0) mPages[mCurrent].Show(false);
        mCurrent = index;
        mPages[index].Show(true);
        if (header != null) header.text = $"Gallery  {index + 1} / {mPages.Count}:  <color=#E8B94A>{mPages[index].Title}</color>";
    }

    public void Next() => Open(mCurrent + 1);
    public void Previous() => Open(mCurrent - 1);

    protected override void Update()
    {
        var input = world.Input;
        if (input.GetKeyDown(KeyCode.Right) || input.GetKeyDown(KeyCode.D)) Next();
        else if (input.GetKeyDown(KeyCode.Left) || input.GetKeyDown(KeyCode.A)) Previous();
    }
}
