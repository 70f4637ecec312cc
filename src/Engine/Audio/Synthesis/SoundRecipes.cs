namespace Engine.Audio.Synthesis;

/// <summary>
/// Worked examples of cartoon effects and music built on the synthesizer: starting points for
/// the game's own sounds. Each renders a normalised clip with soft edges; the seed only matters
/// where there is noise or chance.
/// </summary>
public static class SoundRecipes
{
    /// <summary>A button click: a short woody blip with a tiny pitch wobble.</summary>
    public static AudioClip Click(double pitch = 1, int sampleRate = 44100)
        => new SoundBuilder(sampleRate)
            .Add(new Tone
            {
                frequency = 1250 * pitch,
                duration = 0.018,
                envelope = new Envelope(0.002, 0.03, 0, 0.03),
                vibrato = new Vibrato(45, 0.7),
                sweep = -3,
                sweepTime = 0.05,
            })
            .Add(new Tone
            {
                wave = Waveform.Triangle,
                frequency = 2500 * pitch,
                duration = 0.006,
                envelope = new Envelope(0.002, 0.012, 0, 0.01),
                volume = 0.35,
            })
            .ToClip("click");

    /// <summary>A coin: two rising bell tones, the second one ringing on.</summary>
    public static AudioClip CoinChime(int sampleRate = 44100)
    {
        var bell = new Tone { envelope = new Envelope(0.002, 0.12, 0.25, 0.12), duration = 0.06 };
        var sparkle = new Tone { wave = Waveform.Triangle, envelope = new Envelope(0.002, 0.08, 0, 0.05), duration = 0.04, volume = 0.22 };
        return new SoundBuilder(sampleRate)
            .Add(bell with { frequency = 988 })
            .Add(sparkle with { frequency = 1976 })
            .Add(bell with { frequency = 1319, duration = 0.2, envelope = new Envelope(0.002, 0.35, 0.1, 0.25), vibrato = new Vibrato(6, 0.08, 0.1) }, at: 0.075)
            .Add(sparkle with { frequency = 2637, duration = 0.08 }, at: 0.075)
            .ToClip("coin");
    }

    /// <summary>A door: a soft airy whoosh that lands in a low thunk.</summary>
    public static AudioClip DoorWhoosh(int sampleRate = 44100, int seed = 1)
        => new SoundBuilder(sampleRate, seed)
            .Add(new Tone
            {
                wave = Waveform.Noise,
                duration = 0.28,
                envelope = new Envelope(0.16, 0.08, 0.7, 0.14),
                lowPass = 300,
                lowPassEnd = 1300,
                highPass = 120,
                volume = 0.6,
            })
            .Add(new Tone
            {
                frequency = 120,
                duration = 0.1,
                sweep = -10,
                sweepTime = 0.06,
                envelope = new Envelope(0.002, 0.12, 0, 0.05),
            }, at: 0.3)
            .Add(new Tone
            {
                wave = Waveform.Noise,
                duration = 0.04,
                envelope = new Envelope(0.002, 0.05, 0, 0.03),
                lowPass = 500,
                volume = 0.35,
            }, at: 0.3)
            .ToClip("door");

    /// <summary>A trap: a metallic snap, a bright tick over clanging partials that do not fit a scale.</summary>
    public static AudioClip MetalSnap(int sampleRate = 44100, int seed = 1)
    {
        var ring = new Tone { duration = 0.02, sweep = -0.5, sweepTime = 0.2, envelope = new Envelope(0.002, 0.22, 0, 0.1) };
        return new SoundBuilder(sampleRate, seed)
            .Add(new Tone { wave = Waveform.Noise, duration = 0.015, highPass = 2500, envelope = new Envelope(0.002, 0.02, 0, 0.01), volume = 0.8 })
            .Add(ring with { frequency = 1870, volume = 0.5 })
            .Add(ring with { frequency = 1870 * 1.48, volume = 0.35 })
            .Add(ring with { frequency = 1870 * 2.13, volume = 0.25 })
            .Add(new Tone
            {
                wave = Waveform.Triangle,
                frequency = 420,
                duration = 0.04,
                sweep = -7,
                sweepTime = 0.04,
                envelope = new Envelope(0.002, 0.06, 0, 0.03),
                volume = 0.6,
            }, at: 0.004)
            .ToClip("snap");
    }

    /// <summary>A laser: a thin buzz that wavers, <paramref name="seconds"/> long.</summary>
    public static AudioClip LaserBuzz(double seconds = 0.45, int sampleRate = 44100)
        => new SoundBuilder(sampleRate)
            .Add(new Tone
            {
                wave = Waveform.Square,
                pulseWidth = 0.18,
                frequency = 660,
                duration = seconds,
                detune = 9,
                vibrato = new Vibrato(32, 0.35),
                highPass = 500,
                lowPass = 4200,
                envelope = new Envelope(0.025, 0.05, 0.8, 0.08),
                volume = 0.6,
            })
            .Add(new Tone { frequency = 1320, duration = seconds, envelope = new Envelope(0.04, 0.1, 0.6, 0.08), vibrato = new Vibrato(32, 0.35), volume = 0.15 })
            .ToClip("laser");

    /// <summary>A win: a bright rising arpeggio that lands on a ringing chord.</summary>
    public static AudioClip WinArpeggio(int sampleRate = 44100)
    {
        var note = new Tone { wave = Waveform.Square, pulseWidth = 0.4, lowPass = 4500, duration = 0.07, envelope = new Envelope(0.004, 0.15, 0.5, 0.12), volume = 0.6 };
        var shine = Instruments.Bell with { volume = 0.3 };
        var builder = new SoundBuilder(sampleRate);
        string[] names = ["C5", "E5", "G5", "C6"];
        for (var i = 0; i < names.Length; i++)
        {
            var last = i == names.Length - 1;
            var frequency = Notes.Frequency(names[i]);
            var at = i * 0.09;
            builder.Add(note with { frequency = frequency, duration = last ? 0.45 : 0.07, vibrato = last ? new Vibrato(6, 0.15, 0.1) : default }, at);
            builder.Add(shine with { frequency = frequency * 2, duration = 0.05 }, at);
        }
        builder.Add(Instruments.Mallet with { frequency = Notes.Frequency("E5"), duration = 0.4 }, at: 0.27, gain: 0.5);
        builder.Add(Instruments.Mallet with { frequency = Notes.Frequency("G5"), duration = 0.4 }, at: 0.27, gain: 0.5);
        return builder.ToClip("win");
    }

    /// <summary>A loss: a sad trombone, two short "wah"s and a long one that sinks and wavers.</summary>
    public static AudioClip LossWah(int sampleRate = 44100)
    {
        var wah = new Tone
        {
            wave = Waveform.Saw,
            detune = 5,
            duration = 0.18,
            lowPass = 2000,
            lowPassEnd = 350,
            envelope = new Envelope(0.02, 0.1, 0.8, 0.15),
            volume = 0.8,
        };
        return new SoundBuilder(sampleRate)
            .Add(wah with { frequency = Notes.Frequency("F#4") })
            .Add(wah with { frequency = Notes.Frequency("F4") }, at: 0.26)
            .Add(wah with { frequency = Notes.Frequency("E4"), duration = 0.6, sweep = -3, vibrato = new Vibrato(5, 0.3, 0.15), lowPass = 1800, lowPassEnd = 250 }, at: 0.52)
            .ToClip("lose");
    }

    /// <summary>
    /// A babble voice line: <paramref name="syllables"/> made-up syllables around <paramref name="pitch"/> Hz
    /// (about 520 for the girl, 340 for the boy), each a quick "wa" or "ow" with its own little
    /// bend. The seed picks the syllables, so different seeds give different lines.
    /// </summary>
    public static AudioClip Babble(double pitch, int syllables = 3, int seed = 1, int sampleRate = 44100)
    {
        if (!(pitch > 0))
            throw new ArgumentOutOfRangeException(nameof(pitch), $"A voice needs a positive pitch in Hz, not {pitch}");
        if (syllables < 1)
            throw new ArgumentOutOfRangeException(nameof(syllables), $"A voice line needs at least one syllable, not {syllables}");
        var chance = new NoiseSource(NoiseSource.Mix(seed, 77));
        double Next() => (chance.Next() + 1) / 2;
        var builder = new SoundBuilder(sampleRate, seed);
        var at = 0.0;
        for (var s = 0; s < syllables; s++)
        {
            var length = 0.075 + 0.05 * Next();
            var step = System.Math.Round(-2 + 6 * Next());
            var last = s == syllables - 1;
            var bend = last ? (Next() < 0.5 ? 3.0 : -3.0) : -1.5 + 3 * Next();
            var opens = Next() < 0.6;
            var frequency = pitch * System.Math.Pow(2, step / 12);
            var envelope = new Envelope(0.012, 0.04, 0.75, 0.045);
            builder.Add(new Tone
            {
                wave = Waveform.Saw,
                frequency = frequency,
                duration = length,
                sweep = bend,
                envelope = envelope,
                lowPass = opens ? 650 : 2300,
                lowPassEnd = opens ? 2300 : 700,
                vibrato = new Vibrato(8, 0.25),
                noise = 0.04,
                volume = 0.8,
            }, at);
            builder.Add(new Tone { frequency = frequency, duration = length, sweep = bend, envelope = envelope, volume = 0.4 }, at);
            at += length + 0.02 + 0.035 * Next();
        }
        return builder.ToClip("voice");
    }

    /// <summary>A light, sneaky groove: plucked bass, a sparse melody, soft drums; four bars that loop.</summary>
    public static AudioClip SneakyGroove(int sampleRate = 44100)
        => new Sequence(tempo: 104, bars: 4, sampleRate: sampleRate, seed: 3)
            .Pattern(Instruments.PluckBass, "A2 . . A2 C3 . D3 D#3 | E3 . . E3 G3 . E3 . | F2 . . F2 A2 . C3 . | E2 . . E2 G#2 . B2 .")
            .Pattern(Instruments.Lead, "A4 . C5 . B4 A4 . . | G#4 - - . E4 . . . | A4 . C5 . D5 C5 B4 A4 | G#4 - - - . . . .")
            .Pattern(Instruments.Kick, "x . . . . . x . | x . . . . . x x", repeat: 2)
            .Pattern(Instruments.Snare, ". . . . x . . . | . . . . x . . x", gain: 0.8, repeat: 2)
            .Pattern(Instruments.HiHat, "x . x . x . x X", repeat: 4)
            .Pattern(Instruments.Shaker, ". x . x . x . x", repeat: 4)
            .ToLoop("gameplay");

    /// <summary>A relaxed home theme: warm chords, a mallet tune, a gentle pulse; four bars that loop.</summary>
    public static AudioClip HomeTheme(int sampleRate = 44100)
        => new Sequence(tempo: 88, bars: 4, sampleRate: sampleRate, seed: 5)
            .Chord(Instruments.Pad, 0, 4, "C4", "E4", "G4")
            .Chord(Instruments.Pad, 4, 4, "A3", "C4", "E4")
            .Chord(Instruments.Pad, 8, 4, "F3", "A3", "C4")
            .Chord(Instruments.Pad, 12, 4, "G3", "B3", "D4")
            .Pattern(Instruments.PluckBass with { volume = 0.6 }, "C3 . . C3 | A2 . . A2 | F2 . . F2 | G2 . . G2", stepBeats: 1)
            .Pattern(Instruments.Mallet, "E5 . G5 . C6 . G5 . | E5 . C5 . E5 - . . | F5 . A5 . C6 . A5 . | G5 . D5 . B4 - . .")
            .Pattern(Instruments.Shaker, ". x . x", stepBeats: 0.5, gain: 0.7, repeat: 8)
            .ToLoop("home");
}
