/*
 * Fills the sound page with one button per clip and hands each button's image to a SoundBoard,
 * which highlights rows and plays clips. Row order ties the two together: the board uses one index
 * for both its rows and sounds.Clips, so rows must be added in clip order.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Content.Audio;
using Siegeline.Engine;

namespace Siegeline.Desktop.Gallery;

/// <summary>The list of every clip, in sound-type order, each row a button that plays it.</summary>
public static class GallerySoundPage
{
    const int RowsPerColumn = 9;

    public static void Build(World world, GeneratedContent content, Transform worldRoot, Transform uiRoot)
    {
        var sounds = content.Sounds;
        var board = world.CreateObject("Sound board", worldRoot).AddComponent<SoundBoard>();
        board.sounds = sounds;
        for (int i = 0; i < sounds.Clips.Count; i++)
        {
            var clip = sounds.Clips[i];
            // Fills a column downwards before starting the next: clip 9 gets column 1, row 0, at
            // (650, 590).
            int column = i / RowsPerColumn, row = i % RowsPerColumn;
            var position = new Vector2(40 + column * 610, 590 - row * 58);
            // The loop variable is shared by the lambdas, so without this copy every click would
            // pass its final value, Clips.Count, which Select wraps to row 0.
            int index = i;
            var button = GalleryUi.Button(world, uiRoot, position, new Vector2(590, 50), "", SoundBoard.RowColor, () => board.Play(index));
            var image = (Image)button.targetGraphic!;
            board.rows.Add(image);
            // GalleryUi.Button adds a Text child even for an empty caption, so it can be restyled
            // here.
            var label = button.GetComponentInChildren<Text>()!;
            label.alignment = TextAnchor.MiddleLeft;
            label.fontSize = 22;
            label.richText = true;
            var kind = sounds.KindOf(clip.Name);
            string what = kind switch
            {
                SoundKind.Music => $"music loop, {clip.Length:0.0} s",
                SoundKind.Jingle => $"jingle, {clip.Length:0.0} s",
                _ => $"effect, {clip.Length:0.00} s, {sounds.Variants(clip.Name).Count} pitches",
            };
            label.text = $"{i,2}  <color=#F2F4F8>{clip.Name}</color>  <color=#9AA6B8>{what}</color>";
        }
        // Must follow the loop, because Select returns at once while rows is empty.
        board.Select(0);

        GalleryUi.Label(world, uiRoot, new Vector2(40, 60), new Vector2(1200, 34),
            "Click a row, or Up / Down and Enter / Space, to play it.   S stops the music.", 22)
            .color = new Color(0.85f, 0.8f, 0.65f);
        board.status = GalleryUi.Label(world, uiRoot, new Vector2(40, 96), new Vector2(1200, 34), sounds.HasSamples ? "" : "Built without samples: every clip is silent", 22);
        board.status.color = new Color(0.55f, 0.9f, 0.6f);
    }
}
