using Siegeline.Engine;

namespace Siegeline.Content;

/// <summary>
/// The ribbon behind the opening banner's text. It stands beside the text rather than under it,
/// so it draws first, and takes the text's pop and fade every frame; hidden while the text is.
/// </summary>
internal sealed class BannerRibbon : Behaviour
{
    public Text text = null!;
    public Image? ribbon;

    protected override void Update()
    {
        if (text == null || ribbon == null) return;
        bool shown = text.gameObject.activeInHierarchy;
        ribbon.enabled = shown;
        if (!shown) return;
        ribbon.alpha = text.alpha;
        ribbon.transform.localScale = text.transform.localScale;
    }
}
