using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Game.Content.Sounds;

/// <summary>The thieves' own sounds: footsteps, the cartoon fall-over and the splash into water.</summary>
internal static class CharacterSounds
{
    /// <summary>
    /// Two soft taps, left foot then right: the game plays one clip every 0.4 s of running, so a
    /// pair keeps the pace quick. The boy's feet are lower and heavier, the girl's lighter and quicker.
    /// </summary>
    public static AudioClip Run(bool boy)
    {
        var body = boy ? 150.0 : 230.0;
        var brightness = boy ? 1300.0 : 2400.0;
        var decay = boy ? 0.07 : 0.05;
        var builder = new SoundBuilder(seed: boy ? 11 : 12);
        for (var step = 0; step < 2; step++)
        {
            var at = step * 0.19;
            var lean = step == 0 ? 1.0 : 0.93;
            builder.Add(new Tone
            {
                wave = Waveform.Noise,
                duration = 0.01,
                lowPass = brightness * lean,
                highPass = 180,
                envelope = new Envelope(0.002, decay * 0.6, 0, 0.02),
                volume = 0.7,
            }, at, gain: lean);
            builder.Add(new Tone
            {
                frequency = body * lean,
                duration = 0.015,
                sweep = -9,
                sweepTime = 0.04,
                envelope = new Envelope(0.002, decay, 0, 0.025),
                volume = 1,
            }, at, gain: lean);
        }
        return builder.ToClip(boy ? "boy-run" : "girl-run");
    }

    /// <summary>A cartoon bonk, then a "wah" that sinks away; the girl's is pitched higher.</summary>
    public static AudioClip Die(bool boy)
    {
        var bonk = boy ? 440.0 : 600.0;
        var wah = Notes.Frequency(boy ? "D4" : "A4");
        return new SoundBuilder(seed: boy ? 21 : 22)
            .Add(new Tone
            {
                frequency = bonk,
                duration = 0.03,
                sweep = -10,
                sweepTime = 0.09,
                envelope = new Envelope(0.002, 0.12, 0, 0.05),
            })
            .Add(new Tone
            {
                wave = Waveform.Triangle,
                frequency = bonk * 2.7,
                duration = 0.01,
                envelope = new Envelope(0.002, 0.06, 0, 0.03),
                volume = 0.3,
            })
            .Add(new Tone
            {
                wave = Waveform.Noise,
                duration = 0.008,
                lowPass = 3000,
                envelope = new Envelope(0.002, 0.02, 0, 0.01),
                volume = 0.5,
            })
            .Add(new Tone
            {
                wave = Waveform.Saw,
                frequency = wah,
                duration = 0.38,
                sweep = -8,
                detune = 6,
                lowPass = 1900,
                lowPassEnd = 280,
                vibrato = new Vibrato(6, 0.35, 0.12),
                envelope = new Envelope(0.03, 0.1, 0.75, 0.16),
                volume = 1.4,
            }, at: 0.13)
            .ToClip(boy ? "boy-die" : "girl-die");
    }

    /// <summary>A splash of noise that darkens as it falls back, then a few bubbles popping up.</summary>
    public static AudioClip Water()
    {
        var builder = new SoundBuilder(seed: 31)
            .Add(new Tone
            {
                wave = Waveform.Noise,
                duration = 0.06,
                lowPass = 3200,
                lowPassEnd = 700,
                highPass = 220,
                envelope = new Envelope(0.004, 0.22, 0, 0.12),
                volume = 0.8,
            })
            .Add(new Tone
            {
                frequency = 180,
                duration = 0.03,
                sweep = -6,
                envelope = new Envelope(0.002, 0.08, 0, 0.04),
                volume = 0.6,
            });
        double[] bubbles = [520, 690, 610, 820];
        for (var i = 0; i < bubbles.Length; i++)
        {
            builder.Add(new Tone
            {
                frequency = bubbles[i],
                duration = 0.02,
                sweep = 9,
                sweepTime = 0.04,
                envelope = new Envelope(0.003, 0.04, 0, 0.03),
                volume = 0.35 - i * 0.05,
            }, at: 0.08 + i * 0.075);
        }
        return builder.ToClip("water");
    }
}
