/*
 * Writes the whole sound library to WAV files for listening, when the environment variable names a
 * folder. DumpFact decides whether the test runs at all; the test then fills a SoundManager as the
 * game's sounds need and saves each of its slots.
 */
using System.Diagnostics;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Game.Content.Sounds;
using Game.Core;
using Xunit.Abstractions;

namespace Game.Tests.Content.Sounds;

/// <summary>Runs only when <c>AUDIO_DUMP_DIR</c> names a folder for the game's sounds.</summary>
public sealed class DumpFactAttribute : FactAttribute
{
    /// <summary>
    /// xUnit skips a test whose Skip text is set, so leaving it null is what lets the dump run.
    /// </summary>
    public DumpFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("AUDIO_DUMP_DIR")))
            Skip = "set AUDIO_DUMP_DIR to a folder to write the game's sounds there as WAV files";
    }
}

/// <summary>A listening tool, not a check: <c>AUDIO_DUMP_DIR=/tmp/sounds dotnet test tests/Game.Tests --filter SoundLibraryDump</c>.</summary>
public sealed class SoundLibraryDump(ITestOutputHelper output)
{
    [DumpFact]
    public void Write_every_sound_of_the_game()
    {
        var folder = Environment.GetEnvironmentVariable("AUDIO_DUMP_DIR")!;
        Directory.CreateDirectory(folder);
        var watch = Stopwatch.StartNew();
        using var host = new HeadlessHost();
        var target = new GameObject("sound").AddComponent<SoundManager>();
        GameSounds.Fill(target);
        output.WriteLine($"library rendered in {watch.ElapsedMilliseconds} ms (cold, first use in this process)");

        // The index in clips is also the sound type's value. It is padded to two digits so that
        // the files sort in that order.
        for (var i = 0; i < target.clips.Length; i++)
            WavFile.Write(Path.Combine(folder, $"fx{i:00}-{(SoundManager.SoundType)i}.wav"), target.clips[i]!);
        WavFile.Write(Path.Combine(folder, "music-home.wav"), target.homeSoundClip!);
        WavFile.Write(Path.Combine(folder, "music-gameplay.wav"), target.gameplaySoundClip!);
        // Voice files are named after their clips, so two clips with the same name would overwrite
        // each other.
        foreach (var clip in target.startVoices.Concat(target.endVoices).Concat(target.ingameVoices))
            WavFile.Write(Path.Combine(folder, $"voice-{clip!.name}.wav"), clip);
    }
}
