using Siegeline.Engine;

namespace Siegeline.Desktop.Gallery;

/// <summary>One page of the gallery: a title and the objects it shows, in the world and on the canvas.</summary>
public sealed class GalleryPage
{
    public GalleryPage(string title, GameObject worldRoot, GameObject uiRoot)
    {
        Title = title;
        WorldRoot = worldRoot;
        UiRoot = uiRoot;
    }

    public string Title { get; }
    public GameObject WorldRoot { get; }
    public GameObject UiRoot { get; }

    public void Show(bool shown)
    {
        WorldRoot.SetActive(shown);
        UiRoot.SetActive(shown);
    }
}
