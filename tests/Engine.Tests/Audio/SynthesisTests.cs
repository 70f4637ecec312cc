/*
 * Checks synthesised audio by measuring rendered samples: peaks, lengths, envelope levels, zero
 * crossings, and the step between the last and first sample of a loop. Sounds come from
 * SoundRecipes or are put together in the test with SoundBuilder, Envelope and Sequence. The
 * tables hold functions, so a clip is rendered inside the test that measures it. Other tests cover
 * note names and the messages given for refused input.
 */
using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Engine.Tests.Audio;

public sealed class SynthesisTests
{
    public static TheoryData<string, Func<AudioClip>> Effects => new()
    {
        { "click", () => SoundRecipes.Click() },
        { "coin", () => SoundRecipes.CoinChime() },
        { "door", () => SoundRecipes.DoorWhoosh() },
        { "snap", () => SoundRecipes.MetalSnap() },
        { "laser", () => SoundRecipes.LaserBuzz() },
        { "win", () => SoundRecipes.WinArpeggio() },
        { "lose", () => SoundRecipes.LossWah() },
        { "girl voice", () => SoundRecipes.Babble(520, 4, seed: 1) },
        { "boy voice at 22050", () => SoundRecipes.Babble(340, 3, seed: 2, sampleRate: 22050) },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_normalised_short_and_starts_and_ends_in_silence(string effect, Func<AudioClip> make)
    {
        var clip = make();
        var samples = clip.pcm;

        // The band sits around a peak of 0.9; the 0.0001 above it leaves room only for float
        // rounding.
        Assert.InRange(Dynamics.Peak(samples), 0.89f, 0.9001f);
        Assert.InRange(clip.length, 0.02f, 2f);
        Assert.True(System.Math.Abs(samples[0]) < 0.01f, $"{effect} starts with a click");
        Assert.True(System.Math.Abs(samples[^1]) < 0.01f, $"{effect} ends with a click");
    }

    [Fact]
    public void The_same_seed_renders_the_same_samples_and_another_seed_other_noise()
    {
        // ToArray gives each render an array of its own, and the arrays are then compared sample
        // by sample.
        var first = SoundRecipes.DoorWhoosh(seed: 7).pcm.ToArray();
        var again = SoundRecipes.DoorWhoosh(seed: 7).pcm.ToArray();
        var other = SoundRecipes.DoorWhoosh(seed: 8).pcm.ToArray();

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Theory]
    [InlineData(0.01, 44100)]
    [InlineData(0.05, 44100)]
    [InlineData(0.05, 22050)]
    public void The_attack_rises_to_its_peak_at_the_right_sample_then_decays(double attack, int rate)
    {
        // The peak index is the attack in samples, rounded up: 0.01 s at 44100 gives 441, while
        // 0.05 s at 22050 gives 1102.5 and so 1103. Taking off 1e-9 stops a product a hair above a
        // whole number from rounding up to the next sample.
        var envelope = new Envelope(attack, decay: 0.1, sustain: 0.5, release: 0.1);
        // The first sample at or after the attack time is the loudest.
        var peakSample = (int)System.Math.Ceiling(attack * rate - 1e-9);
        double Level(int sample) => envelope.Level(sample / (double)rate, held: 1);

        for (var i = 1; i <= peakSample; i++)
            Assert.True(Level(i) > Level(i - 1), $"the attack does not rise at sample {i}");
        // The bound is not exactly 1 because at 22050 the attack ends between two samples, so
        // sample 1103 is already half a sample into the decay.
        Assert.True(Level(peakSample) > 0.999);
        Assert.True(Level(peakSample + 1) < Level(peakSample));
        // The decay lasts 0.1 s, or 4410 samples at 44100; ten more samples clear any rounding.
        // The note is held for 1 s, so the release has not begun here.
        Assert.Equal(0.5, Level(peakSample + (int)(0.1 * rate) + 10), 6);
    }

    [Fact]
    public void The_release_fades_from_the_held_level_to_silence_without_a_jump()
    {
        var envelope = new Envelope(0.01, 0.05, 0.6, 0.2);
        const double held = 0.5;

        // At 0.5 s the attack and decay (0.06 s together) are over. Nearly equal levels just
        // before and at the end of the hold show that the release starts from the held level.
        Assert.Equal(envelope.Level(held - 1e-6, held), envelope.Level(held, held), 4);
        Assert.True(envelope.Level(held + 0.1, held) is > 0 and < 0.6);
        Assert.Equal(0, envelope.Level(held + 0.2, held), 9);
        Assert.Equal(0.7, envelope.Length(held), 9);
    }

    [Fact]
    public void A_note_shorter_than_its_attack_still_sounds()
    {
        var clip = new SoundBuilder().Add(new Tone { duration = 0, envelope = new Envelope(0.02, 0.05, 0.5, 0.05) }).ToClip("blip");

        // The expected 0.07 s is the 0.02 s attack plus the 0.05 s release: a zero duration still
        // gets its whole attack.
        Assert.InRange(clip.length, 0.069f, 0.071f);
        Assert.InRange(Dynamics.Peak(clip.pcm), 0.89f, 0.9001f);
    }

    [Fact]
    public void A_default_envelope_still_renders_finite_samples()
    {
        var samples = new SoundBuilder().Add(new Tone { envelope = default, duration = 0.05 }).Render();

        // A division by a zero time would show up here as NaN or infinity; the peak check below
        // keeps plain silence from passing.
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        Assert.True(Dynamics.Peak(samples) > 0);
    }

    [Fact]
    public void The_limiter_keeps_a_loud_mix_within_its_ceiling_and_quiet_parts_at_their_level()
    {
        var builder = new SoundBuilder(seed: 3);
        // Six overlapping saws, at 110 to 660 Hz, make the loud part, which is held for 0.2 s. The
        // quiet tone starts at 0.6 s, leaving the limiter time to recover.
        for (var i = 0; i < 6; i++)
            builder.Add(new Tone { wave = Waveform.Saw, frequency = 110 * (i + 1), duration = 0.2, volume = 3 });
        builder.Add(new Tone { frequency = 440, duration = 0.4, volume = 0.3, envelope = new Envelope(0.01, 0, 1, 0.01) }, at: 0.6);
        var samples = builder.Render();
        // Without this the ceiling check could pass on a mix that never needed limiting. It also
        // shows that Render does not normalise.
        Assert.True(Dynamics.Peak(samples) > 4);

        Dynamics.Limit(samples, 44100, ceiling: 0.95f);

        Assert.True(Dynamics.Peak(samples) <= 0.95f);
        // These 0.1 s from 0.8 s lie inside the quiet tone's steady part, so its volume of 0.3
        // should come through unchanged.
        var quiet = samples.AsSpan((int)(0.8 * 44100), 4410);
        Assert.InRange(Dynamics.Peak(quiet), 0.29f, 0.31f);
    }

    [Theory]
    [InlineData(120, 2, 4, 44100)]
    [InlineData(104, 4, 4, 44100)]
    [InlineData(95, 3, 3, 22050)]
    public void A_loop_lasts_exactly_its_bars(double tempo, int bars, int beatsPerBar, int rate)
    {
        var clip = new Sequence(tempo, bars, beatsPerBar, rate)
            .Pattern(Instruments.PluckBass, "C2 . G2 . | C3 - - .", stepBeats: 0.75)
            .ToLoop("loop");

        // The length comes from the bars, not from the notes: 2 bars of 4 beats at 120 give 4 s,
        // or 176400 samples. At 104, 4 bars give 407076.9 samples, which rounds to 407077.
        var expected = bars * beatsPerBar * 60 / tempo;
        Assert.Equal(System.Math.Round(expected * rate), clip.samples);
        Assert.Equal(expected, clip.length, 4);
    }

    [Fact]
    public void A_note_ringing_past_the_end_of_a_loop_carries_on_at_its_start()
    {
        // A pad held over the last beat, with a long release, crosses the seam.
        var pad = new Tone { wave = Waveform.Triangle, envelope = new Envelope(0.05, 0.1, 0.8, 0.6), lowPass = 2000 };
        var samples = new Sequence(tempo: 120, bars: 1)
            .Note(pad, beat: 3, lengthBeats: 1, "A3")
            .ToLoop("seam")
            .pcm;

        // Playback goes from the last sample straight to the first, so a large difference between
        // them would be heard as a click.
        var seam = System.Math.Abs(samples[^1] - samples[0]);
        Assert.True(seam < 0.03f, $"the loop jumps by {seam} where it wraps");
        // The only note starts at beat 3, so sound in the first 2205 samples can only be its
        // release carried round the seam.
        Assert.True(Dynamics.Peak(samples[..2205]) > 0.3f, "the tail was cut instead of carried to the start");
    }

    public static TheoryData<string, Func<AudioClip>> Loops => new()
    {
        { "gameplay", () => SoundRecipes.SneakyGroove() },
        { "home", () => SoundRecipes.HomeTheme() },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void The_example_music_loops_are_whole_bars_and_wrap_smoothly(string loop, Func<AudioClip> make)
    {
        var clip = make();
        var samples = clip.pcm;

        Assert.True(Dynamics.Peak(samples) <= 0.9001f);
        Assert.True(System.Math.Abs(samples[^1] - samples[0]) < 0.03f, $"{loop} jumps where it wraps");
        // A bar is four beats of 60 / tempo seconds: about 2.73 s at 88 and 2.31 s at 104.
        var bars = clip.length / (4 * 60 / (loop == "home" ? 88f : 104f));
        Assert.Equal(4f, bars, 3);
    }

    [Fact]
    public void A_higher_voice_pitch_gives_a_higher_voice()
    {
        var girl = ZeroCrossingsPerSecond(SoundRecipes.Babble(520, 3, seed: 4));
        var boy = ZeroCrossingsPerSecond(SoundRecipes.Babble(260, 3, seed: 4));

        // The pitches differ by a factor of 2 and the other arguments are equal. The wide band
        // allows for a voice not being a pure tone, so crossings follow pitch only roughly.
        Assert.InRange(girl / boy, 1.6, 2.4);
    }

    /// <summary>
    /// The second value is the step the message must name, which need not be the first: in "x -" it
    /// is the '-'. A lone bar line counts as no step.
    /// </summary>
    [Theory]
    [InlineData("C4 H4", "'H4'")]
    [InlineData("- C4", "'-'")]
    [InlineData("x -", "'-'")]
    [InlineData("C4+Q", "'C4+Q'")]
    [InlineData(" | ", "no steps")]
    public void A_bad_pattern_is_refused_with_the_faulty_step(string pattern, string named)
    {
        var sequence = new Sequence(tempo: 120, bars: 1);

        var error = Assert.Throws<ArgumentException>(() => sequence.Pattern(Instruments.Lead, pattern));

        Assert.Contains(named, error.Message);
    }

    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("F#3", 54)]
    [InlineData("Bb2", 46)]
    [InlineData("C-1", 0)]
    public void Note_names_give_their_pitch(string name, int midi)
    {
        Assert.Equal(midi, Notes.Midi(name));
        // Twelve semitones double the frequency, counted from A4 = 69 at 440 Hz, so C4 (60) is
        // about 261.63 Hz.
        Assert.Equal(440 * System.Math.Pow(2, (midi - 69) / 12.0), Notes.Frequency(name), 6);
    }

    [Fact]
    public void Notes_outside_the_grid_and_unsupported_sample_rates_are_refused()
    {
        var sequence = new Sequence(tempo: 120, bars: 2);

        // Two bars hold beats 0 up to 8, with 8 itself outside. The pattern below starts inside at
        // 7.5, and its second step lands on 8.
        Assert.Contains("8 beats", Assert.Throws<ArgumentOutOfRangeException>(() => sequence.Note(Instruments.Lead, 8, 1, "C4")).Message);
        Assert.Contains("Beat 8 ", Assert.Throws<ArgumentOutOfRangeException>(() => sequence.Pattern(Instruments.Lead, "C4 C4", startBeat: 7.5)).Message);
        Assert.Contains("48000", Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("hum", new float[10], 48000)).Message);
    }

    private static double ZeroCrossingsPerSecond(AudioClip clip)
    {
        var samples = clip.pcm;
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // Compares the signs of two neighbouring samples; zero counts as positive, so touching
            // zero from above is no crossing.
            if (samples[i - 1] < 0 != samples[i] < 0)
                crossings++;
        }
        return crossings / (double)clip.length;
    }
}
