using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Game.Content.Sounds;

/// <summary>Screens and rewards: buttons, money, keys, the win and the loss.</summary>
internal static class RewardSounds
{
    /// <summary>A short woody blip with a tiny pitch wobble.</summary>
    public static AudioClip ClickButton()
        => new SoundBuilder(seed: 141)
            .Add(new Tone
            {
                frequency = 1180,
                duration = 0.016,
                sweep = -3,
                sweepTime = 0.05,
                vibrato = new Vibrato(45, 0.6),
                envelope = new Envelope(0.002, 0.03, 0, 0.03),
            })
            .Add(new Tone
            {
                wave = Waveform.Triangle,
                frequency = 2360,
                duration = 0.006,
                envelope = new Envelope(0.002, 0.012, 0, 0.01),
                volume = 0.3,
            })
            .ToClip("click");

    /// <summary>A coin: two rising bell tones, the second ringing on.</summary>
    public static AudioClip CollectMoney()
        => Chime(new SoundBuilder(seed: 151), "B5", "E6", at: 0).ToClip("collect-money");

    /// <summary>Coins counted into the purse: quick clinks that speed up, then a bright "ching".</summary>
    public static AudioClip CountMoney()
    {
        var clink = new Tone
        {
            wave = Waveform.Triangle,
            duration = 0.015,
            envelope = new Envelope(0.002, 0.06, 0, 0.04),
            volume = 0.8,
        };
        var builder = new SoundBuilder(seed: 161);
        var at = 0.0;
        var gap = 0.1;
        for (var i = 0; i < 10; i++)
        {
            builder.Add(clink with { frequency = i % 2 == 0 ? 1568 : 1760 }, at);
            builder.Add(clink with { frequency = i % 2 == 0 ? 3136 : 3520, volume = 0.15 }, at);
            at += gap;
            gap = System.Math.Max(0.055, gap * 0.9);
        }
        return Chime(builder, "E6", "B6", at + 0.03).ToClip("count-money");
    }

    /// <summary>A bright rising arpeggio that lands on a ringing chord.</summary>
    public static AudioClip Win()
    {
        var note = new Tone
        {
            wave = Waveform.Square,
            pulseWidth = 0.4,
            // A pulse that is not half and half carries a constant offset; the high pass takes it out.
            highPass = 120,
            lowPass = 4500,
            duration = 0.07,
            envelope = new Envelope(0.004, 0.15, 0.5, 0.12),
            volume = 0.6,
        };
        var shine = Instruments.Bell with { volume = 0.3 };
        var builder = new SoundBuilder(seed: 171);
        string[] names = ["C5", "E5", "G5", "C6"];
        for (var i = 0; i < names.Length; i++)
        {
            var last = i == names.Length - 1;
            var frequency = Notes.Frequency(names[i]);
            var at = i * 0.085;
            builder.Add(note with { frequency = frequency, duration = last ? 0.42 : 0.07, vibrato = last ? new Vibrato(6, 0.15, 0.1) : default }, at);
            builder.Add(shine with { frequency = frequency * 2, duration = 0.05 }, at);
        }
        builder.Add(Instruments.Mallet with { frequency = Notes.Frequency("E5"), duration = 0.4 }, at: 0.255, gain: 0.5);
        builder.Add(Instruments.Mallet with { frequency = Notes.Frequency("G5"), duration = 0.4 }, at: 0.255, gain: 0.5);
        return builder.ToClip("win");
    }

    /// <summary>A sad trombone: two short "wah"s and a long one that sinks and wavers.</summary>
    public static AudioClip Lose()
    {
        var wah = new Tone
        {
            wave = Waveform.Saw,
            detune = 5,
            duration = 0.17,
            lowPass = 2000,
            lowPassEnd = 350,
            envelope = new Envelope(0.02, 0.1, 0.8, 0.14),
            volume = 0.8,
        };
        return new SoundBuilder(seed: 181)
            .Add(wah with { frequency = Notes.Frequency("G4") })
            .Add(wah with { frequency = Notes.Frequency("F#4") }, at: 0.25)
            .Add(wah with
            {
                frequency = Notes.Frequency("F4"),
                duration = 0.55,
                sweep = -4,
                vibrato = new Vibrato(5, 0.3, 0.15),
                lowPass = 1800,
                lowPassEnd = 240,
            }, at: 0.5)
            .ToClip("lose");
    }

    /// <summary>A note of money landing on the pile: a papery flap and a small clink.</summary>
    public static AudioClip CashDrop()
        => new SoundBuilder(seed: 191)
            .Add(new Tone
            {
                wave = Waveform.Noise,
                duration = 0.03,
                lowPass = 2200,
                highPass = 300,
                envelope = new Envelope(0.006, 0.05, 0, 0.03),
                volume = 0.6,
            })
            .Add(new Tone
            {
                wave = Waveform.Triangle,
                frequency = Notes.Frequency("C7"),
                duration = 0.01,
                envelope = new Envelope(0.002, 0.07, 0, 0.05),
                volume = 0.3,
            }, at: 0.02)
            .ToClip("cash-drop");

    /// <summary>A key snatched up: a quick three-note sparkle going up.</summary>
    public static AudioClip KeyPickUp()
    {
        var builder = new SoundBuilder(seed: 201);
        string[] names = ["E6", "G6", "C7"];
        for (var i = 0; i < names.Length; i++)
        {
            var frequency = Notes.Frequency(names[i]);
            builder.Add(Instruments.Bell with { frequency = frequency, duration = i == 2 ? 0.12 : 0.03 }, at: i * 0.06);
            builder.Add(new Tone { frequency = frequency * 2, duration = 0.02, envelope = Envelope.Hit, volume = 0.15 }, at: i * 0.06);
        }
        return builder.ToClip("key-pick-up");
    }

    /// <summary>A key set into its holder: a metallic clink, the latch, and a low confirming chime.</summary>
    public static AudioClip KeyInHolder()
    {
        var ring = new Tone { duration = 0.01, envelope = new Envelope(0.002, 0.1, 0, 0.05) };
        var builder = new SoundBuilder(seed: 211)
            .Add(new Tone
            {
                wave = Waveform.Noise,
                duration = 0.008,
                highPass = 3000,
                envelope = new Envelope(0.002, 0.015, 0, 0.01),
                volume = 0.6,
            })
            .Add(ring with { frequency = 1650, volume = 0.4 })
            .Add(ring with { frequency = 1650 * 2.31, volume = 0.2 })
            .Add(new Tone
            {
                frequency = 300,
                duration = 0.02,
                sweep = -7,
                envelope = new Envelope(0.002, 0.05, 0, 0.03),
                volume = 0.6,
            }, at: 0.07);
        return Chime(builder, "G5", "C6", at: 0.12).ToClip("key-in-holder");
    }

    // Two rising bell tones with a little sparkle on each, the second ringing longer.
    private static SoundBuilder Chime(SoundBuilder builder, string low, string high, double at)
    {
        var bell = new Tone { envelope = new Envelope(0.002, 0.12, 0.25, 0.12), duration = 0.06 };
        var sparkle = new Tone { wave = Waveform.Triangle, envelope = new Envelope(0.002, 0.08, 0, 0.05), duration = 0.04, volume = 0.22 };
        var first = Notes.Frequency(low);
        var second = Notes.Frequency(high);
        return builder
            .Add(bell with { frequency = first }, at)
            .Add(sparkle with { frequency = first * 2 }, at)
            .Add(bell with { frequency = second, duration = 0.18, envelope = new Envelope(0.002, 0.3, 0.1, 0.2), vibrato = new Vibrato(6, 0.08, 0.1) }, at + 0.075)
            .Add(sparkle with { frequency = second * 2, duration = 0.08 }, at + 0.075);
    }
}
