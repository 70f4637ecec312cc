using Engine.Audio;
using Engine.Audio.Synthesis;
using Game.Core;

namespace Game.Content.Sounds;

/// <summary>
/// The thieves' voices: made-up babble syllables, not words, with the intonation of what they
/// would say. The girl speaks higher and a little quicker than the boy.
/// </summary>
internal static class VoiceLines
{
    private const double GirlPitch = 500;
    private const double BoyPitch = 290;

    /// <summary>A "ready!" that climbs to its last syllable.</summary>
    public static AudioClip Start(CharacterName who) => who == CharacterName.CHAR_1
        ? Speak("girl-ready", who, 401, [new(0, 0.08, 1, consonant: true), new(4, 0.07, 1, open: false), new(7, 0.16, 4)])
        : Speak("boy-ready", who, 402, [new(0, 0.09, 1, open: false, consonant: true), new(3, 0.08, 1), new(7, 0.17, 3)]);

    /// <summary>A happy "yahoo" that rises once and falls away.</summary>
    public static AudioClip End(CharacterName who) => who == CharacterName.CHAR_1
        ? Speak("girl-end", who, 411, [new(7, 0.09, 1), new(9, 0.12, 0, open: false), new(5, 0.09, -1, consonant: true), new(0, 0.22, -4)])
        : Speak("boy-end", who, 412, [new(5, 0.1, 2, consonant: true), new(7, 0.13, 0), new(2, 0.1, -1, open: false), new(-2, 0.24, -3)]);

    /// <summary>Remark <paramref name="line"/> (0 to 2) said while playing: a question, a call and some chatter.</summary>
    public static AudioClip InGame(CharacterName who, int line)
    {
        var girl = who == CharacterName.CHAR_1;
        var name = (girl ? "girl-remark-" : "boy-remark-") + (line + 1);
        var seed = (girl ? 420 : 430) + line;
        Syllable[] syllables = (girl, line) switch
        {
            // "Hm-hm?": a small question that lifts at the end.
            (true, 0) => [new(0, 0.08, 0, open: false), new(2, 0.15, 5)],
            // "Hey, over here!": a call that starts high and drops.
            (true, 1) => [new(7, 0.1, -1, consonant: true), new(4, 0.08, 0, open: false), new(9, 0.14, -4)],
            // Quick whispered chatter.
            (true, _) => [new(2, 0.06, 0, consonant: true), new(0, 0.06, 0, open: false), new(4, 0.07, -1, consonant: true), new(0, 0.12, -2)],
            (false, 0) => [new(0, 0.1, 0, open: false), new(-2, 0.09, 0), new(3, 0.16, 4)],
            (false, 1) => [new(5, 0.11, 0, consonant: true), new(0, 0.16, -3, open: false)],
            _ => [new(0, 0.07, 1, consonant: true), new(3, 0.07, 0, open: false), new(0, 0.07, -1), new(-3, 0.14, -2, consonant: true)],
        };
        return Speak(name, who, seed, syllables);
    }

    private static AudioClip Speak(string name, CharacterName who, int seed, Syllable[] syllables)
    {
        var girl = who == CharacterName.CHAR_1;
        var pitch = girl ? GirlPitch : BoyPitch;
        // A little longer for the boy, so his lines do not sound like hers played low.
        var pace = girl ? 1.0 : 1.12;
        var builder = new SoundBuilder(seed: seed);
        var at = 0.0;
        foreach (var syllable in syllables)
        {
            var frequency = pitch * System.Math.Pow(2, syllable.step / 12);
            var seconds = syllable.seconds * pace;
            var envelope = new Envelope(0.012, 0.04, 0.75, 0.05);
            if (syllable.consonant)
            {
                builder.Add(new Tone
                {
                    wave = Waveform.Noise,
                    duration = 0.012,
                    highPass = 2500,
                    lowPass = 8000,
                    envelope = new Envelope(0.002, 0.015, 0, 0.01),
                    volume = 0.25,
                }, at);
                at += 0.012;
            }
            builder.Add(new Tone
            {
                wave = Waveform.Saw,
                frequency = frequency,
                duration = seconds,
                sweep = syllable.bend,
                envelope = envelope,
                lowPass = syllable.open ? 700 : 2400,
                lowPassEnd = syllable.open ? 2400 : 750,
                vibrato = new Vibrato(7, 0.25, 0.05),
                noise = 0.03,
                volume = 0.8,
            }, at);
            builder.Add(new Tone { frequency = frequency, duration = seconds, sweep = syllable.bend, envelope = envelope, volume = 0.45 }, at);
            at += seconds + 0.035;
        }
        return builder.ToClip(name);
    }
}
