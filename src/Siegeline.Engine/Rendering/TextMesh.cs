namespace Siegeline.Engine;

/// <summary>
/// Text drawn in the world (floating damage numbers). <see cref="fontSize"/> is in pixels of a
/// 1280×720 screen at the camera's default size; <see cref="characterSize"/> scales it in world units.
/// </summary>
public sealed class TextMesh : WorldRenderer
{
    public string text = "";
    public int fontSize = 32;
    public float characterSize = 1f;
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    public bool richText = true;
}
