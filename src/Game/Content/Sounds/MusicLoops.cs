using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Game.Content.Sounds;

/// <summary>
/// The two background loops. Each is eight or more bars with a second half that answers the
/// first, so it takes a while to come round again, and each is rendered quieter than the effects
/// so that clicks, coins and voices stay on top.
/// </summary>
internal static class MusicLoops
{
    /// <summary>Loudest sample of a music loop; effects and voices peak at 0.9.</summary>
    public const float Peak = 0.5f;

    // Soft pads, basses and mallets lose nothing audible at half the effects' rate, and the two
    // loops are most of the library's rendering time at start-up.
    public const int SampleRate = 22050;

    /// <summary>The start screen and menus: warm seventh chords, a marimba tune, a soft pulse. 96 BPM, 8 bars.</summary>
    public static AudioClip Home()
    {
        var song = new Sequence(tempo: 96, bars: 8, sampleRate: SampleRate, seed: 301);
        string[][] chords =
        [
            ["C4", "E4", "G4", "B4"], ["A3", "C4", "E4", "G4"], ["D4", "F4", "A4", "C5"], ["G3", "B3", "D4", "F4"],
            ["F3", "A3", "C4", "E4"], ["E3", "G3", "B3", "D4"], ["D3", "F3", "A3", "C4"], ["G3", "B3", "D4", "F4"],
        ];
        for (var bar = 0; bar < chords.Length; bar++)
            song.Chord(Instruments.Pad, bar * 4, 4, chords[bar]);
        var bass = Instruments.PluckBass with { volume = 0.55, lowPass = 900, lowPassEnd = 200 };
        song.Pattern(bass, "C2 - . . G2 . C3 . | A1 - . . E2 . A2 . | D2 - . . A2 . D3 . | G1 - . . D2 . G2 .");
        song.Pattern(bass, "F2 - . . C3 . F2 . | E2 - . . B2 . E2 . | D2 - . . A2 . D2 . | G1 - . . D2 . B1 .", startBeat: 16);
        song.Pattern(Instruments.Mallet, "G5 . E5 . G5 A5 G5 . | E5 - . . C5 . D5 E5 | F5 . A5 . C6 - A5 . | G5 - - . F5 . D5 .");
        song.Pattern(Instruments.Mallet, "A5 . C6 . E6 - C6 . | B5 - G5 . E5 . G5 . | A5 . F5 . D5 . F5 A5 | G5 - - - . . . .", startBeat: 16);
        // A bell answers the tune in the second half, on the spaces it leaves.
        song.Pattern(Instruments.Bell, ". . . . . . . E6 | . . . . . . . . | . . . . . . . C6 | . . . . B5 . . .", startBeat: 16, gain: 0.5);
        song.Pattern(Instruments.Kick, "x . . . . x . .", gain: 0.4, repeat: 8);
        song.Pattern(Instruments.Shaker, ". x . x . x . x", gain: 0.6, repeat: 8);
        return song.ToLoop("home", Peak);
    }

    /// <summary>While a level is played: a tiptoeing plucked bass, a simple minor tune, light drums. 116 BPM, 12 bars.</summary>
    public static AudioClip Gameplay()
    {
        var song = new Sequence(tempo: 116, bars: 12, sampleRate: SampleRate, seed: 302);
        const string home = "A2 . E3 . A2 . C3 B2 | A2 . E3 . G2 . G#2 .";
        const string away = "F2 . C3 . F2 . A2 G#2 | E2 . B2 . E2 . G#2 B2";
        var bass = Instruments.PluckBass with { envelope = new Envelope(0.004, 0.18, 0.05, 0.06) };
        song.Pattern(bass, home, startBeat: 0);
        song.Pattern(bass, home, startBeat: 8);
        song.Pattern(bass, away, startBeat: 16);
        song.Pattern(bass, home, startBeat: 24);
        song.Pattern(bass, away, startBeat: 32);
        song.Pattern(bass, "D3 . A2 . D3 . F3 E3 | E2 . E2 . G#2 . B2 .", startBeat: 40);

        // The lead's narrow pulse carries a constant offset; the high pass takes it out.
        var lead = Instruments.Lead with { volume = 0.4, highPass = 120 };
        song.Pattern(lead, ". . E4 . A4 . C5 . | B4 - A4 . . . . .", startBeat: 0);
        song.Pattern(lead, ". . E4 . A4 . C5 D5 | E5 - - . D5 . C5 .", startBeat: 8);
        song.Pattern(lead, "C5 . . A4 . . F4 . | G#4 - - - . . . .", startBeat: 16);
        song.Pattern(lead, ". . E4 . A4 . C5 . | B4 . G#4 . A4 - . .", startBeat: 24);
        // The tune rests for two bars and a marimba takes it, so the loop has a middle.
        song.Pattern(Instruments.Mallet, "F5 . A5 . C6 . A5 . | G#5 . E5 . B4 . E5 .", startBeat: 32, gain: 0.8);
        song.Pattern(lead, "D5 . F5 . A5 - G5 F5 | E5 - - - . . . .", startBeat: 40);

        song.Pattern(Instruments.Kick, "x . . . . . x . | x . . x . . x .", gain: 0.8, repeat: 6);
        song.Pattern(Instruments.Snare, ". . . . x . . .", gain: 0.55, repeat: 11);
        song.Pattern(Instruments.Snare, ". . . . x . x x", startBeat: 44, gain: 0.55);
        song.Pattern(Instruments.HiHat, "x . x . x . x X", repeat: 12);
        song.Pattern(Instruments.Shaker, ". x . x . x . x", gain: 0.8, repeat: 12);
        return song.ToLoop("gameplay", Peak);
    }
}
