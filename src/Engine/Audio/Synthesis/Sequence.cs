namespace Engine.Audio.Synthesis;

/// <summary>
/// Music on a tempo grid: notes, chords, drum hits and step patterns placed by beat, rendered
/// to a seamless loop (<see cref="ToLoop"/>: exactly <see cref="bars"/> bars long, with tails
/// that run past the end folded back onto the start) or to a one-off jingle (<see cref="ToClip"/>).
/// <code>
/// var groove = new Sequence(tempo: 100, bars: 2)
///     .Pattern(Instruments.PluckBass, "A1 . A2 . E2 . G2 . | A1 . A2 . C3 . B2 .")
///     .Pattern(Instruments.Lead, "E4 - - . C4 . D4 - | - - . . . . . .", stepBeats: 0.5)
///     .Pattern(Instruments.Kick, "x . . . x . . . | x . . . x . x .")
///     .Pattern(Instruments.HiHat, ". x . x . x . x | . x . x . x . X");
/// AudioClip loop = groove.ToLoop("gameplay");
/// </code>
/// </summary>
public sealed class Sequence
{
    private readonly List<(Tone tone, double beat, double gain)> events = new();

    public Sequence(double tempo, int bars, int beatsPerBar = 4, int sampleRate = 44100, int seed = 1)
    {
        if (!(tempo > 0) || !double.IsFinite(tempo))
            throw new ArgumentOutOfRangeException(nameof(tempo), $"A tempo must be a positive number of beats per minute, not {tempo}");
        if (bars <= 0)
            throw new ArgumentOutOfRangeException(nameof(bars), $"A sequence needs at least one bar, not {bars}");
        if (beatsPerBar <= 0)
            throw new ArgumentOutOfRangeException(nameof(beatsPerBar), $"A bar needs at least one beat, not {beatsPerBar}");
        if (sampleRate is not (44100 or 22050))
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"A sample rate of {sampleRate} is not supported; use 44100 or 22050");
        this.tempo = tempo;
        this.bars = bars;
        this.beatsPerBar = beatsPerBar;
        this.sampleRate = sampleRate;
        this.seed = seed;
    }

    /// <summary>Beats per minute.</summary>
    public double tempo { get; }

    public int bars { get; }

    public int beatsPerBar { get; }

    public int sampleRate { get; }

    public int seed { get; }

    public int beats => bars * beatsPerBar;

    public double secondsPerBeat => 60 / tempo;

    /// <summary>Seconds of the grid: bars × beats per bar × 60 / tempo.</summary>
    public double lengthSeconds => beats * secondsPerBeat;

    /// <summary>Samples of a rendered loop.</summary>
    public int lengthSamples => (int)System.Math.Round(lengthSeconds * sampleRate);

    /// <summary>Plays <paramref name="instrument"/> at the pitch of <paramref name="note"/> ("C4") for <paramref name="lengthBeats"/> beats.</summary>
    public Sequence Note(Tone instrument, double beat, double lengthBeats, string note, double gain = 1)
        => Note(instrument, beat, lengthBeats, Notes.Frequency(note), gain);

    /// <summary>Plays <paramref name="instrument"/> at <paramref name="frequency"/> Hz for <paramref name="lengthBeats"/> beats.</summary>
    public Sequence Note(Tone instrument, double beat, double lengthBeats, double frequency, double gain = 1)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        if (!(lengthBeats > 0) || !double.IsFinite(lengthBeats))
            throw new ArgumentOutOfRangeException(nameof(lengthBeats), $"A note must last a positive number of beats, not {lengthBeats}");
        return Place(instrument with { frequency = frequency, duration = lengthBeats * secondsPerBeat }, beat, gain);
    }

    /// <summary>Plays every note of a chord together.</summary>
    public Sequence Chord(Tone instrument, double beat, double lengthBeats, params string[] notes)
    {
        if (notes.Length == 0)
            throw new ArgumentException("A chord needs at least one note", nameof(notes));
        foreach (var note in notes)
            Note(instrument, beat, lengthBeats, note);
        return this;
    }

    /// <summary>Plays <paramref name="sound"/> as it is (its own pitch and length): drums and effects.</summary>
    public Sequence Hit(Tone sound, double beat, double gain = 1)
    {
        ArgumentNullException.ThrowIfNull(sound);
        return Place(sound, beat, gain);
    }

    /// <summary>
    /// Steps separated by spaces, each <paramref name="stepBeats"/> long from <paramref name="startBeat"/> on,
    /// the whole played <paramref name="repeat"/> times: a note ("C4"), a chord ("C4+E4+G4"), "." a rest,
    /// "-" holds the note before one step longer, "x" a hit at the instrument's own pitch and "X" an
    /// accented one; "|" marks bars for the reader and takes no time.
    /// </summary>
    public Sequence Pattern(Tone instrument, string steps, double stepBeats = 0.5, double startBeat = 0, double gain = 1, int repeat = 1)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        ArgumentNullException.ThrowIfNull(steps);
        if (!(stepBeats > 0) || !double.IsFinite(stepBeats))
            throw new ArgumentOutOfRangeException(nameof(stepBeats), $"A step must last a positive number of beats, not {stepBeats}");
        if (repeat < 1)
            throw new ArgumentOutOfRangeException(nameof(repeat), $"A pattern plays at least once, not {repeat} times");
        var parsed = PatternSteps.Parse(steps);
        var span = parsed.stepCount * stepBeats;
        for (var r = 0; r < repeat; r++)
        {
            foreach (var step in parsed.steps)
            {
                var beat = startBeat + r * span + step.start * stepBeats;
                if (step.frequencies is null)
                {
                    Hit(instrument, beat, gain * step.velocity);
                    continue;
                }
                foreach (var frequency in step.frequencies)
                    Note(instrument, beat, step.length * stepBeats, frequency, gain);
            }
        }
        return this;
    }

    /// <summary>The mix, not normalised: exactly <see cref="lengthSamples"/> with tails folded to the start
    /// when <paramref name="loop"/>, else the grid plus whatever rings on after it.</summary>
    public float[] Render(bool loop)
    {
        if (events.Count == 0)
            throw new InvalidOperationException("A sequence needs at least one note");
        var length = lengthSamples;
        if (!loop)
        {
            foreach (var (tone, beat, _) in events)
                length = System.Math.Max(length, (int)System.Math.Ceiling((beat * secondsPerBeat + tone.length) * sampleRate));
        }
        var samples = new float[length];
        for (var i = 0; i < events.Count; i++)
        {
            var (tone, beat, gain) = events[i];
            var start = (int)System.Math.Round(beat * secondsPerBeat * sampleRate);
            ToneRenderer.Add(tone, samples, start, sampleRate, NoiseSource.Mix(seed, i), gain, wrap: loop);
        }
        return samples;
    }

    /// <summary>A seamless loop, a whole number of bars long, normalised to <paramref name="peak"/>.</summary>
    public AudioClip ToLoop(string name, float peak = 0.9f)
    {
        var samples = Render(loop: true);
        Dynamics.Normalize(samples, peak);
        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>A one-off piece (a jingle) that ends when its last note has died away.</summary>
    public AudioClip ToClip(string name, float peak = 0.9f)
    {
        var samples = Render(loop: false);
        Dynamics.Normalize(samples, peak);
        return new AudioClip(name, samples, sampleRate);
    }

    private Sequence Place(Tone tone, double beat, double gain)
    {
        tone.Validate();
        if (!(beat >= 0) || beat >= beats)
            throw new ArgumentOutOfRangeException(nameof(beat), $"Beat {beat} lies outside the sequence's {beats} beats ({bars} bars of {beatsPerBar})");
        events.Add((tone, beat, gain));
        return this;
    }
}
