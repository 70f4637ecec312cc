/*
 * Times how long the game's sounds take to synthesize and reports each result in milliseconds. Run
 * takes one cold reading of GameSounds.Fill on a SoundManager inside a headless host, then medians
 * of the same fill and of the effect, voice and music builders called directly. The cold reading
 * has to come first, because an earlier call would already have compiled the code whose
 * compilation it counts.
 */
using System.Diagnostics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Game.Content.Sounds;
using Game.Core;

namespace Bench.Suites;

/// <summary>What the game's synthesized sounds cost to render: the first fill at start-up, then each group warm.</summary>
public sealed class SoundLibrarySuite : ISuite
{
    public string name => "sounds";

    public void Run(Report report)
    {
        Log.writeToConsole = false;
        using var host = new HeadlessHost(rethrowExceptions: true);
        var manager = new GameObject("sound").AddComponent<SoundManager>();

        // The first fill is what start-up pays: every clip rendered, code not yet compiled.
        var start = Stopwatch.GetTimestamp();
        GameSounds.Fill(manager);
        report.Figure("first_fill", Stopwatch.GetElapsedTime(start).TotalMilliseconds, "ms");
        // The same manager is filled nine more times; a median keeps one slow pass from moving the
        // figure.
        report.Figure("filled_again", Measure.MedianMilliseconds(9, () => GameSounds.Fill(manager)), "ms");

        report.Figure("render_effects", Measure.MedianMilliseconds(5, static () =>
        {
            // The cast needs the sound types numbered without gaps from 0 to SoundTypeCount - 1.
            for (var i = 0; i < SoundManager.SoundTypeCount; i++)
                EffectRecipes.Build((SoundManager.SoundType)i);
        }), "ms");
        report.Figure("render_voices", Measure.MedianMilliseconds(5, static () =>
        {
            foreach (var who in (CharacterName[])[CharacterName.CHAR_1, CharacterName.CHAR_2])
            {
                VoiceLines.Start(who);
                VoiceLines.End(who);
                for (var line = 0; line < SoundManager.InGameVoicesPerCharacter; line++)
                    VoiceLines.InGame(who, line);
            }
        }), "ms");
        report.Figure("render_home_music", Measure.MedianMilliseconds(3, static () => MusicLoops.Home()), "ms");
        report.Figure("render_gameplay_music", Measure.MedianMilliseconds(3, static () => MusicLoops.Gameplay()), "ms");
    }
}
