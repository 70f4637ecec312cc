/*
 * Feeds PreferenceStore files that are broken, oversized, locked or not files at all, and checks
 * what becomes of them. A table names each kind of damage, how to make it and its expected
 * outcome, and one theory runs the table: make the damage, take a snapshot, load under a time
 * limit, then check the warning, the values, saving and what is left on disk. Two further tests
 * corrupt a sound file byte by byte and block the temporary file's place. The pipe, device and
 * stat helpers rely on Unix tools and paths.
 */
using System.Diagnostics;
using System.Text;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Prefs;
using Engine.Tests.Prefs;

namespace Engine.Tests.FaultInjection;

/// <summary>
/// Save files as a damaged disk, a careless tool or a curious player leave them. Whatever is in
/// the folder, the store loads without throwing or blocking, runs on what it can use, and never
/// throws away the player's data.
/// </summary>
[Trait("Category", "FaultInjection")]
public sealed class DamagedSaveTests
{
    /// <summary>
    /// Put at the first backup name before the load, so a damaged file has to move to the next free
    /// name, "prefs.json.corrupt.2", and this text must still be there afterwards.
    /// </summary>
    private const string OlderCopy = "an older mishap, kept for the player";

    /// <summary>What the store does with the damage.</summary>
    public enum Outcome
    {
        /// <summary>Moved aside under a new name (no earlier copy is overwritten); the game starts from defaults.</summary>
        SetAside,

        /// <summary>The file loads; the one value it cannot use reads as its default and stays in the file as it is.</summary>
        ValueKept,

        /// <summary>The file cannot be read now: it stays where it is, untouched, and nothing is saved over it.</summary>
        LeftInPlace,
    }

    /// <param name="kept">For <see cref="Outcome.ValueKept"/>: the stored text of the value the game cannot use.</param>
    private sealed record Damage(Outcome outcome, string fault, Action<string> make, string kept = "");

    /// <summary>
    /// Maps the name of a situation to its Damage. The fault is text that the one warning must
    /// contain, and the delegate creates the damage at the path it is given. Apart from the locked
    /// file, whose content is sound, the entries go through SetAside or ValueKept where plain bytes
    /// or text are enough, and use their own delegate where something other than a file is needed.
    /// </summary>
    private static readonly Dictionary<string, Damage> damages = new()
    {
        ["truncated"] = SetAside("not valid JSON", "{ \"version\": 1, \"ints\": { \"Level\": 4, \"Money\": 12"u8),
        ["truncated inside a character"] = SetAside("not valid UTF-8", [.. "{ \"version\": 1, \"strings\": { \"Name\": \"caf"u8, 0xC3]),
        ["invalid UTF-8 in a value"] = SetAside("not valid UTF-8", [.. "{ \"version\": 1, \"strings\": { \"Name\": \""u8, 0xFF, .. "\" } }"u8]),
        ["invalid UTF-8 in a key"] = SetAside("not valid UTF-8", [.. "{ \"version\": 1, \"ints\": { \"Mo"u8, 0xC0, 0xAF, .. "ney\": 1 } }"u8]),
        ["an encoded surrogate"] = SetAside("not valid UTF-8", [.. "{ \"version\": 1, \"strings\": { \"Name\": \""u8, 0xED, 0xA0, 0x80, .. "\" } }"u8]),
        ["a lone surrogate in a value"] = SetAside("lone surrogate", "{ \"version\": 1, \"strings\": { \"Name\": \"a\\ud800b\" } }"u8),
        ["a lone surrogate in a key"] = SetAside("lone surrogate", "{ \"version\": 1, \"ints\": { \"\\udc00Money\": 1 } }"u8),
        ["nesting deeper than JSON readers go"] = SetAside("not valid JSON", Nested(5000)),
        ["far larger than any save"] = SetAside("bytes", Padded(2 * 1024 * 1024)),
        ["a named pipe"] = new(Outcome.SetAside, "not a regular file", static path => MakeFifo(path)),
        ["a link to an endless device"] = new(Outcome.SetAside, "not a regular file", static path => File.CreateSymbolicLink(path, "/dev/zero")),
        ["a folder"] = new(Outcome.SetAside, "a folder", static path => Directory.CreateDirectory(Path.Combine(path, "inside"))),

        ["a string where a whole number belongs"] = ValueKept("'ints.Money' is the string \"120\"", "ints", "\"120\""),
        ["a fraction where a whole number belongs"] = ValueKept("'ints.Money' is the number 1.5", "ints", "1.5"),
        ["a whole number too large for 32 bits"] = ValueKept("'ints.Money' is the number 3000000000", "ints", "3000000000"),
        ["a number beyond any float"] = ValueKept("'floats.Money' is the number 1e999", "floats", "1e999"),
        ["a number where text belongs"] = ValueKept("'strings.Money' is the number 416", "strings", "416"),
        ["null"] = ValueKept("'ints.Money' is null", "ints", "null"),
        ["a list nested deep inside a value"] = ValueKept("'strings.Money' is an array", "strings", new string('[', 50) + new string(']', 50)),

        ["locked by another program"] = new(Outcome.LeftInPlace, "could not be read", static path => File.WriteAllText(path, Sound)),
    };

    private const string Sound = "{ \"version\": 1, \"ints\": { \"Level\": 4, \"Money\": 120 } }\n";

    /// <summary>
    /// Passes only the names to the theory, which looks the Damage up again, so a case shows in the
    /// results under a readable name.
    /// </summary>
    public static TheoryData<string> Damages => new(damages.Keys);

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_never_stops_the_game_nor_loses_the_players_data(string situation)
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        var damage = damages[situation];
        var path = folder.File(PreferenceStore.FileName);
        File.WriteAllText(folder.File("prefs.json.corrupt"), OlderCopy);
        damage.make(path);
        // Taken before the store touches anything, to compare later with the moved or untouched
        // original.
        var before = Snapshot(path);
        using var log = Log.Capture();
        // Opening with FileShare.None is what makes the locked case: the store cannot read the
        // file while this stream is open. In the other cases the variable is null, which using
        // accepts.
        using var holder = damage.outcome == Outcome.LeftInPlace ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None) : null;

        // The constructor and the first read both run under the time limit, so the load is covered
        // whichever of them does it. Reading a pipe without a writer or an endless device would
        // otherwise hang the whole test run.
        var store = WithinSeconds(5, () =>
        {
            var s = new PreferenceStore(folder.path);
            s.GetInt("Money");
            return s;
        });

        // Exactly one entry: the player's log names the fault, but does not repeat it.
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.level);
        Assert.Contains(damage.fault, warning.message);
        Assert.Equal(OlderCopy, File.ReadAllText(folder.File("prefs.json.corrupt")));
        switch (damage.outcome)
        {
            case Outcome.SetAside:
                // Both values come from the defaults, 0 where none is given and 1 for Level, which
                // shows that nothing was salvaged from the damaged file.
                Assert.Equal(0, store.GetInt("Money"));
                Assert.Equal(1, store.GetInt("Level", 1));
                // The thing itself was moved, not a repaired or shortened copy: bytes, link target
                // or folder content must equal the earlier snapshot.
                Assert.Equal(before, Snapshot(folder.File("prefs.json.corrupt.2")));
                Assert.Contains("prefs.json.corrupt.2", warning.message);
                // The game goes on saving as usual.
                store.SetInt("Level", 5);
                Assert.True(store.Save());
                // A second store reads from disk, so this proves the save and not just the value
                // held in memory.
                Assert.Equal(5, new PreferenceStore(folder.path).GetInt("Level"));
                break;
            case Outcome.ValueKept:
                Assert.Equal(0, store.GetInt("Money"));
                Assert.Equal(4, store.GetInt("Level"));
                // Reading the unusable value a second time must not add a second warning.
                store.GetInt("Money");
                Assert.Single(log.Entries);
                store.SetInt("Level", 5);
                Assert.True(store.Save());
                // Saving a change to Level has to write the unusable value back exactly as it
                // stood, for instance 1e999 or "120" with its quotes, and not replace it with the
                // default the game was given.
                Assert.Contains("\"Money\": " + damage.kept, File.ReadAllText(path));
                Assert.Equal(5, new PreferenceStore(folder.path).GetInt("Level"));
                Assert.False(File.Exists(folder.File("prefs.json.corrupt.2")));
                break;
            case Outcome.LeftInPlace:
                Assert.Equal(0, store.GetInt("Money"));
                store.SetInt("Level", 5);
                // Save reports failure rather than overwrite a file whose content was never read;
                // the game runs on with the values in memory.
                Assert.False(store.Save());
                // The lock would stop the snapshot below from reading the file as well, so it is
                // released first. The using disposes the stream again at the end, which does no
                // harm.
                holder!.Dispose();
                Assert.Equal(before, Snapshot(path));
                Assert.False(File.Exists(folder.File("prefs.json.corrupt.2")));
                Assert.Single(log.Entries);
                break;
        }
    }

    /// <summary>
    /// Replaces each byte of a small valid save in turn with eight different values and loads the
    /// result. Many of these files stay readable, so the test does not fix which outcome follows:
    /// it accepts a load that leaves the file in place, or a file moved aside with its bytes
    /// intact.
    /// </summary>
    [Fact]
    public void Any_one_wrong_byte_loads_without_throwing_and_the_damaged_file_is_never_lost()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        // Writes the sound file through the store itself, with an int, a float and a string, so
        // that the damage falls on the format as it is really saved.
        var sound = new PreferenceStore(folder.path);
        sound.SetInt("Level", 12);
        sound.SetFloat("SkinProcess", 2.5f);
        sound.SetString("GirlSkinCollect", "416 café");
        sound.Save();
        var original = File.ReadAllBytes(sound.filePath);
        byte[] wrong = [0x00, 0xFF, 0xC3, 0xED, (byte)'"', (byte)'\\', (byte)'9', (byte)'{'];
        using var log = Log.Capture();

        for (var at = 0; at < original.Length; at++)
        {
            foreach (var value in wrong)
            {
                // A fresh copy each time keeps the damage to one byte. The file is also written
                // anew, since the load before may have moved it away.
                var damaged = (byte[])original.Clone();
                damaged[at] = value;
                File.WriteAllBytes(sound.filePath, damaged);
                var store = new PreferenceStore(folder.path);
                store.GetInt("Level");
                // Either it loads, or the very bytes are kept aside.
                if (!File.Exists(sound.filePath))
                {
                    Assert.Equal(damaged, File.ReadAllBytes(store.corruptPath));
                    // Clears the copy away so that the next round starts without one and its
                    // comparison cannot meet old bytes.
                    File.Delete(store.corruptPath);
                }
            }
        }
    }

    [Fact]
    public void A_folder_left_where_the_temporary_file_goes_does_not_block_saving()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        // The entry inside matters: a folder that is not empty cannot be removed by a plain delete
        // or replaced by a file, so the store has to deal with it to save at all.
        Directory.CreateDirectory(Path.Combine(folder.File("prefs.json.tmp"), "inside"));
        var store = new PreferenceStore(folder.path);
        store.SetInt("Level", 5);

        Assert.True(store.Save());
        Assert.Equal(5, new PreferenceStore(folder.path).GetInt("Level"));
    }

    private static Damage SetAside(string fault, ReadOnlySpan<byte> bytes)
    {
        // A span cannot be captured by a lambda, so the bytes are copied into an array that lives
        // as long as the delegate.
        var copy = bytes.ToArray();
        return new(Outcome.SetAside, fault, path => File.WriteAllBytes(path, copy));
    }

    /// <summary>A sound file but for "Money", which holds <paramref name="money"/> in <paramref name="table"/>.</summary>
    private static Damage ValueKept(string fault, string table, string money)
    {
        // Level and Money must share one "ints" object when that is the table, because a second
        // "ints" key would be a duplicate and a different fault. For other tables Money gets its
        // own object: "floats" with 1e999 gives "floats": { "Money": 1e999 } after the sound
        // Level.
        var file = table == "ints"
            ? $"{{ \"version\": 1, \"ints\": {{ \"Level\": 4, \"Money\": {money} }} }}\n"
            : $"{{ \"version\": 1, \"ints\": {{ \"Level\": 4 }}, \"{table}\": {{ \"Money\": {money} }} }}\n";
        return new(Outcome.ValueKept, fault, path => File.WriteAllText(path, file), money);
    }

    /// <summary>
    /// Opens and closes the same number of brackets, so the text is well formed and its depth is
    /// the only thing wrong with it.
    /// </summary>
    private static byte[] Nested(int depth)
        => Encoding.UTF8.GetBytes("{ \"version\": 1, \"strings\": { \"k\": " + new string('[', depth) + new string(']', depth) + " } }");

    /// <summary>
    /// Pads valid JSON with trailing spaces, which the format allows, so only the size can be the
    /// reason for refusing it. The text is ASCII, so characters equal bytes; size must not be less
    /// than the length of the body.
    /// </summary>
    private static byte[] Padded(int size)
    {
        var body = "{ \"version\": 1, \"ints\": { \"Level\": 4 } }";
        return Encoding.UTF8.GetBytes(body + new string(' ', size - body.Length));
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", path) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        // Makes a failed setup fail here, instead of letting the test run on with no pipe in
        // place.
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>What stands at <paramref name="path"/>: the bytes of a file, or what kind of thing it is.</summary>
    private static string Snapshot(string path)
    {
        // The order of the checks matters. A link is described by its target and not followed,
        // since it may lead to an endless device. A folder comes before the Exists check, because
        // FileInfo reports false for one. A pipe is ruled out before the read, which would wait
        // for a writer; testing for length 0 first avoids starting a process for ordinary files.
        var info = new FileInfo(path);
        if (info.LinkTarget is { } target)
            return "link to " + target;
        if (Directory.Exists(path))
            return "folder holding " + string.Join(", ", Directory.EnumerateFileSystemEntries(path).Select(Path.GetFileName));
        if (!info.Exists)
            return "nothing";
        if (info.Length == 0 && IsFifo(path))
            return "pipe";
        // Latin-1 turns each byte into one character, so comparing the strings compares the bytes,
        // even where they are not valid UTF-8.
        return Encoding.Latin1.GetString(File.ReadAllBytes(path));
    }

    private static bool IsFifo(string path)
    {
        using var stat = Process.Start(new ProcessStartInfo("stat", ["-c", "%F", path]) { UseShellExecute = false, RedirectStandardOutput = true })!;
        // Reads the output to its end before waiting, so the child process cannot stall on output
        // nobody takes.
        var kind = stat.StandardOutput.ReadToEnd();
        stat.WaitForExit();
        return kind.Contains("fifo", StringComparison.Ordinal);
    }

    /// <summary>Runs <paramref name="load"/>, failing the test rather than hanging when it does not return in time.</summary>
    private static T WithinSeconds<T>(int seconds, Func<T> load)
    {
        // Runs on another thread because a blocked read cannot be interrupted from here: after the
        // time limit the test fails while that thread may still be stuck. An exception from the
        // load comes out of Wait and fails the test too.
        var task = Task.Run(load);
        Assert.True(task.Wait(TimeSpan.FromSeconds(seconds)), $"loading did not finish within {seconds} s");
        return task.Result;
    }
}
