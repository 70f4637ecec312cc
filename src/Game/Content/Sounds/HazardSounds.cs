using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Game.Content.Sounds;

/// <summary>Hazards and the helicopter: the arrow trap, the camera alarm and the rotor.</summary>
internal static class HazardSounds
{
    /// <summary>The launcher's metallic snap, then the arrow's thin falling "thwip".</summary>
    public static AudioClip ArrowShot()
    {
        var ring = new Tone { duration = 0.01, sweep = -0.5, envelope = new Envelope(0.002, 0.12, 0, 0.06) };
        return new SoundBuilder(seed: 111)
            .Add(new Tone
            {
                wave = Waveform.Noise,
                duration = 0.01,
                highPass = 2500,
                envelope = new Envelope(0.002, 0.015, 0, 0.01),
                volume = 0.7,
            })
            .Add(ring with { frequency = 2100, volume = 0.35 })
            .Add(ring with { frequency = 2100 * 1.47, volume = 0.2 })
            .Add(new Tone
            {
                frequency = 2300,
                duration = 0.1,
                sweep = -22,
                vibrato = new Vibrato(60, 0.3),
                envelope = new Envelope(0.008, 0.04, 0.6, 0.06),
                volume = 0.55,
            }, at: 0.02)
            .Add(new Tone
            {
                wave = Waveform.Noise,
                duration = 0.1,
                highPass = 1200,
                lowPass = 7000,
                lowPassEnd = 2000,
                envelope = new Envelope(0.01, 0.05, 0.5, 0.06),
                volume = 0.45,
            }, at: 0.02)
            .ToClip("arrow-shot");
    }

    /// <summary>A camera has seen a thief: a thin buzzing two-tone alarm, "wee-oo, wee-oo".</summary>
    public static AudioClip Warning()
    {
        var beep = new Tone
        {
            wave = Waveform.Square,
            pulseWidth = 0.2,
            duration = 0.13,
            detune = 9,
            vibrato = new Vibrato(30, 0.3),
            highPass = 400,
            lowPass = 4200,
            envelope = new Envelope(0.01, 0.04, 0.8, 0.04),
            volume = 0.6,
        };
        var builder = new SoundBuilder(seed: 121);
        for (var i = 0; i < 2; i++)
        {
            var at = i * 0.34;
            builder.Add(beep with { frequency = 880, sweep = 1 }, at);
            builder.Add(beep with { frequency = 660, sweep = -1 }, at + 0.17);
        }
        return builder.ToClip("warning");
    }

    /// <summary>
    /// Rotor blades: soft thumps of low noise at about 13 a second that swell in and fade, over a
    /// low engine hum. Long enough to cover the helicopter's hover at the start or the end point.
    /// </summary>
    public static AudioClip Helicopter()
    {
        const double seconds = 2.4;
        const double beat = 1 / 13.0;
        var chop = new Tone
        {
            wave = Waveform.Noise,
            duration = 0.02,
            lowPass = 520,
            highPass = 60,
            envelope = new Envelope(0.004, 0.045, 0, 0.02),
        };
        var builder = new SoundBuilder(seed: 131)
            .Add(new Tone
            {
                wave = Waveform.Saw,
                frequency = 52,
                duration = seconds - 0.5,
                lowPass = 240,
                vibrato = new Vibrato(3, 0.2),
                envelope = new Envelope(0.5, 0.2, 0.8, 0.5),
                volume = 0.2,
            });
        var count = (int)(seconds / beat);
        for (var i = 0; i < count; i++)
        {
            var at = i * beat;
            // In over the first half second, out over the last second.
            var swell = System.Math.Min(1, System.Math.Min(at / 0.5, (seconds - at) / 1.0));
            var lean = i % 2 == 0 ? 1.0 : 0.8;
            builder.Add(chop, at, gain: swell * lean);
        }
        return builder.ToClip("helicopter");
    }
}
