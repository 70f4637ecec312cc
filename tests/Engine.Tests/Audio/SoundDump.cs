/*
 * Renders the example sounds to WAV files for listening, through one fact whose attribute sets
 * Skip while the environment variable is null or empty. Because the attribute makes that check,
 * the fact body reads the same variable without a null test of its own.
 */
using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Engine.Tests.Audio;

/// <summary>Runs only when <c>AUDIO_DUMP_DIR</c> names a folder for the example sounds.</summary>
public sealed class DumpFactAttribute : FactAttribute
{
    public DumpFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("AUDIO_DUMP_DIR")))
            Skip = "set AUDIO_DUMP_DIR to a folder to write the example sounds there as WAV files";
    }
}

/// <summary>A listening tool, not a check: <c>AUDIO_DUMP_DIR=/tmp/sounds dotnet test --filter SoundDump</c>.</summary>
public sealed class SoundDump
{
    [DumpFact]
    public void Write_the_example_sounds()
    {
        var folder = Environment.GetEnvironmentVariable("AUDIO_DUMP_DIR")!;
        Directory.CreateDirectory(folder);
        AudioClip[] clips =
        [
            SoundRecipes.Click(), SoundRecipes.CoinChime(), SoundRecipes.DoorWhoosh(), SoundRecipes.MetalSnap(),
            SoundRecipes.LaserBuzz(), SoundRecipes.WinArpeggio(), SoundRecipes.LossWah(),
            SoundRecipes.Babble(520, 4, seed: 1), SoundRecipes.Babble(340, 3, seed: 2),
            SoundRecipes.SneakyGroove(), SoundRecipes.HomeTheme(),
        ];
        // The two-digit index keeps the files in array order when sorted by name, and keeps the
        // two babble clips apart (07 and 08) even if their names match.
        for (var i = 0; i < clips.Length; i++)
            WavFile.Write(Path.Combine(folder, $"{i:00}-{clips[i].name}.wav"), clips[i]);
    }
}
