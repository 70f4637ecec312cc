using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Game.Content.Sounds;

/// <summary>Level machinery: bridges, doors, the elevator, teleports, boxes and switches.</summary>
internal static class MechanismSounds
{
    /// <summary>A block rising into place: a woody "bloop" that climbs, over a short airy lift.</summary>
    public static AudioClip BridgeShow()
        => new SoundBuilder(seed: 41)
            .Add(new Tone
            {
                wave = Waveform.Triangle,
                frequency = 300,
                duration = 0.1,
                sweep = 7,
                sweepTime = 0.1,
                envelope = new Envelope(0.003, 0.18, 0, 0.08),
            })
            .Add(Instruments.Mallet with { frequency = 600, duration = 0.05 }, at: 0.06, gain: 0.6)
            .Add(new Tone
            {
                wave = Waveform.Noise,
                duration = 0.14,
                lowPass = 400,
                lowPassEnd = 1400,
                highPass = 150,
                envelope = new Envelope(0.06, 0.04, 0.6, 0.08),
                volume = 0.3,
            })
            .ToClip("bridge-show");

    /// <summary>A soft whoosh as the leaves swing open, landing in a low thunk.</summary>
    public static AudioClip DoorOpen()
        => Whoosh(new SoundBuilder(seed: 51), opening: true)
            .Add(Thunk(120), at: 0.28)
            .Add(Knock(450), at: 0.28)
            .ToClip("door-open");

    /// <summary>The opening run backwards: a falling whoosh and a firmer, lower thunk with a latch click.</summary>
    public static AudioClip DoorClose()
        => Whoosh(new SoundBuilder(seed: 52), opening: false)
            .Add(Thunk(95), at: 0.26, gain: 1.1)
            .Add(Knock(380), at: 0.26)
            .Add(new Tone
            {
                wave = Waveform.Triangle,
                frequency = 1500,
                duration = 0.006,
                envelope = new Envelope(0.002, 0.02, 0, 0.01),
                volume = 0.25,
            }, at: 0.33)
            .ToClip("door-close");

    /// <summary>A small motor hum that swells and settles, ending on a soft stop tick.</summary>
    public static AudioClip ElevatorRun()
        => new SoundBuilder(seed: 61)
            .Add(new Tone
            {
                wave = Waveform.Saw,
                frequency = 70,
                duration = 0.55,
                sweep = 2,
                detune = 8,
                lowPass = 420,
                vibrato = new Vibrato(9, 0.12),
                envelope = new Envelope(0.12, 0.1, 0.8, 0.15),
            })
            .Add(new Tone { frequency = 140, duration = 0.55, sweep = 2, envelope = new Envelope(0.15, 0.1, 0.7, 0.15), volume = 0.35 })
            .Add(Knock(700), at: 0.62, gain: 0.5)
            .ToClip("elevator");

    /// <summary>A shimmering upward sweep with a sparkle at the top: gone here, there now.</summary>
    public static AudioClip Teleport()
    {
        var builder = new SoundBuilder(seed: 71)
            .Add(new Tone
            {
                frequency = 380,
                duration = 0.3,
                sweep = 24,
                vibrato = new Vibrato(18, 0.5),
                envelope = new Envelope(0.03, 0.1, 0.7, 0.12),
                volume = 0.7,
            })
            .Add(new Tone
            {
                wave = Waveform.Triangle,
                frequency = 760,
                duration = 0.3,
                sweep = 24,
                detune = 14,
                envelope = new Envelope(0.06, 0.1, 0.6, 0.1),
                volume = 0.25,
            });
        string[] sparkle = ["E6", "G#6", "B6"];
        for (var i = 0; i < sparkle.Length; i++)
            builder.Add(Instruments.Bell with { frequency = Notes.Frequency(sparkle[i]), duration = 0.03 }, at: 0.22 + i * 0.045, gain: 0.45);
        return builder.ToClip("teleport");
    }

    /// <summary>A lid that creaks up and pops open.</summary>
    public static AudioClip OpenBox()
        => new SoundBuilder(seed: 81)
            .Add(new Tone
            {
                wave = Waveform.Saw,
                frequency = 190,
                duration = 0.16,
                sweep = 5,
                lowPass = 1000,
                vibrato = new Vibrato(28, 0.6),
                envelope = new Envelope(0.03, 0.05, 0.7, 0.05),
                volume = 0.5,
            })
            .Add(new Tone
            {
                frequency = 620,
                duration = 0.02,
                sweep = 7,
                sweepTime = 0.03,
                envelope = new Envelope(0.002, 0.07, 0, 0.04),
            }, at: 0.2)
            .Add(Knock(2200), at: 0.2, gain: 0.5)
            .ToClip("open-box");

    /// <summary>A pressure plate going down: a soft low clunk and a small click under it.</summary>
    public static AudioClip SwitchButton()
        => new SoundBuilder(seed: 91)
            .Add(Thunk(190) with { duration = 0.03, sweep = -6 })
            .Add(Knock(1800), gain: 0.6)
            .Add(new Tone
            {
                wave = Waveform.Triangle,
                frequency = 1400,
                duration = 0.008,
                vibrato = new Vibrato(40, 0.5),
                envelope = new Envelope(0.002, 0.025, 0, 0.015),
                volume = 0.35,
            }, at: 0.045)
            .ToClip("switch-button");

    /// <summary>A lever thrown over: a bright "ka" and a low "chunk".</summary>
    public static AudioClip SwitchStick()
        => new SoundBuilder(seed: 92)
            .Add(new Tone
            {
                wave = Waveform.Triangle,
                frequency = 950,
                duration = 0.01,
                sweep = -3,
                envelope = new Envelope(0.002, 0.035, 0, 0.02),
                volume = 0.6,
            })
            .Add(Knock(2600), gain: 0.5)
            .Add(Thunk(220) with { sweep = -8 }, at: 0.085)
            .Add(Knock(900), at: 0.085, gain: 0.7)
            .ToClip("switch-stick");

    /// <summary>A crate dragged along the floor: a grainy wooden scrape over a low grind.</summary>
    public static AudioClip BoxMove()
        => new SoundBuilder(seed: 101)
            .Add(new Tone
            {
                wave = Waveform.Noise,
                duration = 0.32,
                lowPass = 650,
                lowPassEnd = 420,
                highPass = 90,
                envelope = new Envelope(0.04, 0.1, 0.75, 0.12),
                volume = 0.8,
            })
            .Add(new Tone
            {
                wave = Waveform.Saw,
                frequency = 58,
                duration = 0.32,
                lowPass = 300,
                vibrato = new Vibrato(14, 1.2),
                envelope = new Envelope(0.05, 0.1, 0.7, 0.12),
                volume = 0.5,
            })
            .ToClip("box-move");

    private static SoundBuilder Whoosh(SoundBuilder builder, bool opening)
        => builder.Add(new Tone
        {
            wave = Waveform.Noise,
            duration = 0.24,
            lowPass = opening ? 320 : 1400,
            lowPassEnd = opening ? 1400 : 320,
            highPass = 120,
            envelope = new Envelope(0.14, 0.06, 0.7, 0.12),
            // Filtered this low, noise is faint; the whoosh should be heard before the thunk.
            volume = 2.2,
        });

    // A low body that drops in pitch: the weight of something landing.
    private static Tone Thunk(double frequency) => new()
    {
        frequency = frequency,
        duration = 0.08,
        sweep = -10,
        sweepTime = 0.06,
        envelope = new Envelope(0.002, 0.12, 0, 0.05),
    };

    // A short dull tap of noise: the contact of wood or metal.
    private static Tone Knock(double brightness) => new()
    {
        wave = Waveform.Noise,
        duration = 0.02,
        lowPass = brightness,
        envelope = new Envelope(0.002, 0.04, 0, 0.02),
        volume = 0.4,
    };
}
