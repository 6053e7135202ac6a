/*
 * Each method builds a new Song by layering calls on it: chords first, then the pad, bass and
 * arpeggio parts that take patterns instead of note names, then drums and written melodies. Bars
 * count from 0, and a written bar is 16 steps, each note given as name:steps with r for a rest.
 * SoundCatalog calls each method once and wraps the result in a recipe. The Song's name becomes
 * the key under which SoundLibrary finds the clip, and its loop flag makes it Music or a Jingle.
 * Changing the number of bars means changing the chord list and the part lengths too.
 */
namespace Siegeline.Content.Audio;

/// <summary>
/// The game's music, written out note by note: the menu theme (warm, calm), two battle tracks
/// (driving, 132 and 126 BPM), the upgrade screens' tune (light), the boss (minor, darker,
/// faster) and the win and lose jingles.
/// </summary>
public static class Songs
{
    /// <summary>F major at 88 BPM: a soft lead over a swelling pad and a gentle arpeggio.</summary>
    public static Song MainMenu()
    {
        // The echo comes 3 steps late and each repeat is 0.35 of the one before. The soft lead
        // sends all of itself, so its first echo is at 0.3 of the dry level and the second at
        // about 0.105.
        var s = new Song("MusicMainMenu", 88, 16, loop: true) { EchoSteps = 3, EchoFeedback = 0.35f, EchoSend = 0.3f };
        // One chord per bar: 16 names for the 16 bars given above.
        s.Chords(0, "F C Dm Bb F C Bb C Dm Bb F C Bb C F F");
        s.Pad(Instrument.Pad, 0, 16, 4, 0.9f);
        s.Bass(Instrument.Bass, 0, 16, "R-------F-------", 2, 0.8f);
        s.Arp(Instrument.Arp, 0, 16, "0121", 5, 2, 0.7f, 0.35f);
        s.Drums(Instrument.Hat, 0, 16, "..x...x...x...o.", 0.7f, -0.2f);
        // The kick joins together with the melody at bar 4, and 12 bars from there reach the end
        // of the 16.
        s.Drums(Instrument.Kick, 4, 12, "x.......x.......", 0.45f);
        // One string per bar, each adding up to 16 steps. The 11 strings fill bars 4 to 14, so bar
        // 15 has no lead and leaves room before the loop returns to the intro.
        string[] melody =
        [
            "A4:4 C5:4 F5:6 E5:2", "E5:4 D5:4 C5:8", "D5:4 C5:2 Bb4:2 A4:4 G4:4", "A4:2 Bb4:2 C5:4 G4:8",
            "F4:4 A4:4 D5:6 C5:2", "Bb4:4 D5:4 F5:8", "E5:4 F5:2 E5:2 C5:4 A4:4", "G4:4 A4:2 Bb4:2 C5:8",
            "D5:4 C5:4 Bb4:4 A4:4", "G4:4 A4:4 Bb4:4 E5:4", "F5:12 r:4",
        ];
        // Each string is placed by its index, so a bar that adds up wrongly leaves a gap or an
        // overlap there but does not shift the bars after it. A negative pan leans left, a
        // positive one right.
        for (int i = 0; i < melody.Length; i++) s.Phrase(Instrument.SoftLead, 4 + i, melody[i], 1f, -0.1f);
        // The intro answers with bells, so the first bars are not only chords.
        s.Phrase(Instrument.Bell, 0, "C6:4 A5:4 F5:8 E5:4 G5:4 C6:8 D6:4 C6:4 A5:4 F5:4 E5:8 G5:8", 0.45f, 0.3f);
        return s;
    }

    /// <summary>A minor at 132 BPM: eighth-note bass, sixteenth arpeggios, a rock beat.</summary>
    public static Song Battle1()
    {
        var s = new Song("MusicBackground1", 132, 20, loop: true);
        s.Chords(0, "Am F C G Am F G E F G Am Am F G E E Am F G E");
        // The bass covers all 20 bars with one 16-character pattern. The arpeggio and drum rows
        // below use the same length, which keeps them in step with each other.
        s.Bass(Instrument.Bass, 0, 20, "R.R.O.R.R.R.O.R.", 2, 0.85f);
        s.Arp(Instrument.Arp, 0, 20, "0120", 4, 1, 0.8f, 0.3f);
        s.Drums(Instrument.Kick, 0, 20, "x.....x.x.......");
        s.Drums(Instrument.Snare, 0, 20, "....x.......x...", 0.9f, 0.1f);
        s.Drums(Instrument.Hat, 0, 20, "x.x.x.x.x.x.x.x.", 0.8f, -0.25f);
        // A snare fill in the last quarter of bars 7 and 15 leads to a crash on the next downbeat,
        // bars 8 and 16, where the melody changes character. The fill is added to the regular
        // snare row, not put in its place.
        foreach (int bar in (int[])[7, 15])
        {
            s.Drums(Instrument.Snare, bar, 1, "............xoxx", 0.9f, 0.1f);
            s.Drums(Instrument.Crash, bar + 1, 1, "x...............", 1f, 0.3f);
        }
        // The loop above only reaches bars 8 and 16, so the crash on the very first beat, heard
        // again at each repeat, needs its own call.
        s.Drums(Instrument.Crash, 0, 1, "x...............", 1f, 0.3f);
        string[] melody =
        [
            "A4:3 C5:3 E5:2 A5:4 G5:2 E5:2", "F5:3 E5:3 C5:2 A4:6 C5:2", "G4:3 C5:3 E5:2 G5:4 F5:2 E5:2", "D5:6 B4:2 G4:4 B4:2 D5:2",
            "E5:3 A5:3 E5:2 C5:4 B4:2 C5:2", "A4:3 C5:3 F5:2 E5:4 D5:2 C5:2", "B4:3 D5:3 G5:2 F5:4 E5:2 D5:2", "E5:4 G#5:4 B5:4 E5:4",
            "C6:6 A5:2 F5:8", "D6:6 B5:2 G5:8", "E6:4 D6:2 C6:2 B5:2 A5:2 G5:2 A5:2", "E5:8 r:4 A5:2 B5:2",
            "C6:6 A5:2 F5:4 A5:4", "B5:6 G5:2 D5:4 B5:4", "G#5:4 B5:4 E6:4 D6:4", "B5:8 G#5:4 E5:4",
            "A5:2 r:2 A5:2 G5:2 E5:2 r:2 E5:2 G5:2", "F5:2 r:2 F5:2 E5:2 C5:2 r:2 C5:2 E5:2",
            "D5:2 r:2 D5:2 E5:2 G5:2 r:2 G5:2 B5:2", "G#5:4 E5:4 B4:4 G#4:4",
        ];
        // The melody has 20 strings for the 20 bars, so the lead starts at bar 0 and plays right
        // up to the loop point.
        for (int i = 0; i < melody.Length; i++) s.Phrase(Instrument.Lead, i, melody[i], 1f, -0.1f);
        return s;
    }

    /// <summary>D major at 126 BPM: a heroic march with a galloping bass.</summary>
    public static Song Battle2()
    {
        var s = new Song("MusicBackground2", 126, 20, loop: true) { EchoSteps = 2, EchoFeedback = 0.25f };
        s.Chords(0, "D A Bm G D A G A Bm G D A G A D D Bm G A A");
        s.Bass(Instrument.PulseBass, 0, 20, "R.RRO.RRR.RRO.RR", 2, 0.9f);
        s.Arp(Instrument.Arp, 0, 20, "0102", 4, 2, 0.8f, 0.35f);
        s.Drums(Instrument.Kick, 0, 20, "x.......x.x.....");
        s.Drums(Instrument.Snare, 0, 20, "....x..o....x.xo", 0.85f, 0.1f);
        s.Drums(Instrument.Hat, 0, 20, "x.x.x.x.x.x.x.x.", 0.7f, -0.25f);
        // The tom needs the pitch in the last argument, because Voice derives its frequency from
        // the note. The fill in bar 19 runs over the loop point into the crash at bar 0.
        foreach (int bar in (int[])[7, 15, 19])
            s.Drums(Instrument.Tom, bar, 1, "..........x.x.xx", 0.8f, 0f, Note.Midi("A2"));
        foreach (int bar in (int[])[0, 8, 16])
            s.Drums(Instrument.Crash, bar, 1, "x...............", 1f, -0.3f);
        string[] melody =
        [
            "F#5:4 A5:4 D6:4 A5:4", "E5:4 A5:4 C#6:4 A5:4", "D6:6 C#6:2 B5:4 F#5:4", "G5:4 B5:4 D6:6 C#6:2",
            "D6:4 A5:2 F#5:2 A5:4 D5:4", "E5:4 C#5:2 E5:2 A5:8", "B5:4 A5:2 G5:2 F#5:4 E5:4", "E5:2 F#5:2 G5:2 A5:2 B5:2 C#6:2 D6:2 E6:2",
            "F#6:6 E6:2 D6:8", "D6:4 B5:4 G5:8", "A5:6 F#5:2 D5:4 F#5:4", "E5:6 A5:2 C#6:8",
            "B5:4 D6:4 G6:4 D6:4", "C#6:4 E6:4 A6:8", "F#6:8 D6:8", "r:8 A5:2 B5:2 C#6:2 D6:2",
            "F#5:2 r:2 F#5:2 B5:2 D6:4 B5:4", "G5:2 r:2 G5:2 B5:2 D6:4 B5:4", "A5:2 r:2 A5:2 C#6:2 E6:4 C#6:4", "E6:4 C#6:4 A5:4 E5:4",
        ];
        // The strings are written an octave above where the lead plays: F#5 sounds as F#4. The
        // second voice below reads the same strings untransposed, so an edit to bars 8 to 15
        // changes both.
        for (int i = 0; i < melody.Length; i++) s.Phrase(Instrument.Lead, i, melody[i], 1f, -0.1f, transpose: -12);
        // A second voice an octave up in the middle section lifts the march.
        for (int i = 8; i < 16; i++) s.Phrase(Instrument.Arp, i, melody[i], 1.3f, 0.4f);
        return s;
    }

    /// <summary>G major at 112 BPM: bells over a bouncing bass, light on its feet.</summary>
    public static Song Upgrade()
    {
        // Bells send 0.8 of themselves to the echo, so the first echo is at 0.8 x 0.3 = 0.24 of
        // the dry level and the next at 0.072.
        var s = new Song("MusicUpgrade", 112, 16, loop: true) { EchoSteps = 3, EchoFeedback = 0.3f, EchoSend = 0.3f };
        s.Chords(0, "G Em C D G Em Am D C D Bm Em C D G G");
        s.Bass(Instrument.Bass, 0, 16, "R...F...R...F.O.", 2, 0.8f);
        s.Arp(Instrument.Arp, 0, 16, "0121", 4, 2, 0.75f, -0.3f);
        s.Drums(Instrument.Kick, 0, 16, "x.......x.......", 0.6f);
        s.Drums(Instrument.Snare, 0, 16, "....o.......o...", 0.8f);
        s.Drums(Instrument.Hat, 0, 16, "..x...x...x...x.", 0.8f, 0.25f);
        string[] melody =
        [
            "B5:2 D6:2 G6:4 D6:2 B5:2 G5:4", "G5:2 B5:2 E6:4 B5:2 G5:2 E5:4", "E5:2 G5:2 C6:4 E6:4 C6:4", "D6:2 C6:2 B5:2 A5:2 F#5:4 A5:4",
            "G5:2 B5:2 D6:2 G6:2 F#6:2 D6:2 B5:4", "E6:4 D6:2 B5:2 G5:4 B5:4", "C6:4 A5:2 E5:2 A5:4 C6:4", "A5:4 D6:4 F#6:8",
            "G6:6 E6:2 C6:8", "F#6:6 D6:2 A5:8", "B5:4 D6:4 F#6:4 D6:4", "E6:6 D6:2 B5:8",
            "C6:2 E6:2 G6:2 E6:2 C6:2 E6:2 G6:4", "A5:2 D6:2 F#6:2 D6:2 A5:2 D6:2 F#6:4", "G6:8 D6:4 B5:4", "G5:4 r:12",
        ];
        // Transposing down 12 semitones puts the bells an octave below the written notes, so the
        // opening B5 sounds as B4.
        for (int i = 0; i < melody.Length; i++) s.Phrase(Instrument.Bell, i, melody[i], 1f, 0.1f, transpose: -12);
        return s;
    }

    /// <summary>D minor with a Phrygian E flat at 152 BPM: pounding bass, toms, a thin biting lead.</summary>
    public static Song Boss()
    {
        var s = new Song("Boss", 152, 24, loop: true) { EchoSteps = 3, EchoFeedback = 0.35f, EchoSend = 0.2f };
        s.Chords(0, "Dm Dm Eb Dm Dm Dm Bb C Dm Dm Eb Dm Bb C Dm Dm Gm Gm Eb Eb Bb Bb A A");
        s.Bass(Instrument.PulseBass, 0, 24, "RRORRRORRRORRFOR", 1, 0.75f);
        // The arpeggio stays out of the first 8 bars and then plays for 16, up to the end of bar
        // 23.
        s.Arp(Instrument.Arp, 8, 16, "0120", 4, 1, 0.7f, 0.35f);
        s.Drums(Instrument.Kick, 0, 24, "x..x..x.x..x..x.");
        s.Drums(Instrument.Snare, 0, 24, "....x.......x...", 0.9f, 0.1f);
        s.Drums(Instrument.Hat, 0, 24, "xoxoxoxoxoxoxoxo", 0.7f, -0.3f);
        // Each fill closes a block of 8 bars and runs into the crash at bar 8, at bar 16 or,
        // across the loop point, at bar 0.
        foreach (int bar in (int[])[7, 15, 23])
        {
            // The fill falls from D3 on the left to A2 on the right, split into two calls because
            // each call has one pitch and one pan.
            s.Drums(Instrument.Tom, bar, 1, "........x.x.", 0.9f, -0.2f, Note.Midi("D3"));
            s.Drums(Instrument.Tom, bar, 1, "............x.xx", 0.9f, 0.2f, Note.Midi("A2"));
        }
        foreach (int bar in (int[])[0, 8, 16])
            s.Drums(Instrument.Crash, bar, 1, "x...............", 1f, 0.3f);
        string[] melody =
        [
            "D5:2 r:2 D5:2 F5:2 A5:4 G#5:2 A5:2", "D6:4 C6:2 A5:2 Bb5:4 A5:4", "G5:2 r:2 G5:2 Bb5:2 Eb6:4 D6:2 Bb5:2", "A5:8 r:4 A4:2 D5:2",
            "F5:2 r:2 F5:2 A5:2 D6:4 E6:2 F6:2", "E6:4 D6:2 C6:2 A5:8", "Bb5:4 D6:4 F6:4 D6:4", "C6:4 E6:4 G6:4 E6:4",
            "D5:2 r:2 D5:2 F5:2 A5:4 G#5:2 A5:2", "D6:4 C6:2 A5:2 Bb5:4 A5:4", "G5:2 r:2 G5:2 Bb5:2 Eb6:4 D6:2 Bb5:2", "A5:4 G5:2 F5:2 E5:4 C#5:4",
            "D6:6 C6:2 Bb5:4 F5:4", "E6:6 D6:2 C6:4 G5:4", "F6:4 E6:2 D6:2 A5:4 D6:4", "D6:8 r:8",
            "G5:4 Bb5:4 D6:6 C6:2", "Bb5:4 A5:4 G5:8", "Eb6:4 D6:4 Bb5:4 G5:4", "G5:8 Bb5:8",
            "F5:4 Bb5:4 D6:4 F6:4", "F6:8 D6:8", "E6:4 C#6:4 A5:4 E5:4", "C#6:4 E6:4 A6:8",
        ];
        for (int i = 0; i < melody.Length; i++) s.Phrase(Instrument.HarshLead, i, melody[i], 1f, -0.1f, transpose: -12);
        return s;
    }

    /// <summary>A rising fanfare that lands on a bright C major chord.</summary>
    public static Song Win()
    {
        // Tail is set only on the two songs that do not loop. The renderer wraps ringing notes
        // round on a loop, but here it drops whatever passes the total length.
        var s = new Song("MusicWin", 140, 2, loop: false) { Tail = 1.2f, EchoSteps = 2, EchoFeedback = 0.25f };
        // Lead, second voice and bass share the lengths 2 2 2 4 2 2 16, so they move as chords.
        // Change a length in one and the other two must follow.
        s.Phrase(Instrument.Lead, 0, "G4:2 C5:2 E5:2 G5:4 E5:2 G5:2 C6:16", 1.1f, -0.15f);
        s.Phrase(Instrument.Lead, 0, "E4:2 G4:2 C5:2 E5:4 C5:2 E5:2 G5:16", 0.7f, 0.25f);
        s.Phrase(Instrument.Bass, 0, "C3:2 E3:2 G3:2 C3:4 G2:2 G2:2 C3:16");
        // The rest of 16 steps moves the bells to bar 1, where they start with the kick and the
        // crash.
        s.Phrase(Instrument.Bell, 0, "r:16 C6:4 E6:4 G6:8", 0.6f, 0.3f);
        s.Drums(Instrument.Snare, 0, 1, "xoxoxoxoxoxxxxxx", 0.6f);
        s.Drums(Instrument.Kick, 1, 1, "x...............");
        s.Drums(Instrument.Crash, 1, 1, "x...............", 1.3f);
        return s;
    }

    /// <summary>A slow chromatic fall in C minor that settles low.</summary>
    public static Song Lose()
    {
        var s = new Song("MusicLose", 84, 2, loop: false) { Tail = 1.4f };
        // Lead and bass both rest for one step after step 20, so their last notes, C4 and C2,
        // start together on step 21 and last 11 steps to the end of bar 1.
        s.Phrase(Instrument.SoftLead, 0, "G4:4 F#4:4 F4:4 Eb4:4 D4:4 r:1 C4:11");
        s.Phrase(Instrument.Bass, 0, "C3:8 Ab2:8 G2:4 r:1 C2:11", 0.9f);
        s.Chords(0, "Cm Cm");
        s.Pad(Instrument.Pad, 0, 2, 3, 0.8f);
        // The hit is on step 5 of bar 1, which is step 21 of the song, exactly under the last
        // notes of lead and bass.
        s.Drums(Instrument.Tom, 1, 1, ".....x..........", 0.8f, 0f, Note.Midi("C2"));
        return s;
    }
}
