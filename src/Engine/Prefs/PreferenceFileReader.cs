namespace Engine.Prefs;

/// <summary>
/// Reads the preference file only when it is what a save can be: a regular file (or a link to
/// one) of sane size. A pipe would block the read for ever and a link to a device would never
/// end, so neither is opened.
/// </summary>
internal static class PreferenceFileReader
{
    /// <summary>Far more than the game ever stores; anything larger is not one of our saves.</summary>
    public const int MaxBytes = 1 << 20;

    public enum Kind
    {
        /// <summary>Nothing there: a fresh install.</summary>
        Absent,

        /// <summary>The bytes of the file.</summary>
        Read,

        /// <summary>Something that is no save stands there; it can be set aside.</summary>
        NotASave,

        /// <summary>A file that may well be a save cannot be read now (locked, no permission, a disk fault).</summary>
        Unreadable,
    }

    public readonly record struct Result(Kind kind, byte[] bytes, string fault);

    public static Result Read(string path)
    {
        try
        {
            var info = new FileInfo(path);
            var target = info;
            if (info.LinkTarget is not null)
            {
                // The save may live elsewhere through a link; judge what it leads to.
                target = info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? info;
                if (!target.Exists && !Directory.Exists(target.FullName))
                    return new(Kind.Unreadable, [], $"it is a link to '{target.FullName}', which cannot be found");
            }
            if (Directory.Exists(path))
                return new(Kind.NotASave, [], "it is a folder, not a file");
            if (!info.Exists)
                return new(Kind.Absent, [], "");
            // Pipes and devices report no length; an empty save holds nothing either.
            if (target.Length == 0)
                return new(Kind.NotASave, [], "it is empty, or not a regular file");
            if (target.Length > MaxBytes)
                return new(Kind.NotASave, [], $"it is {target.Length} bytes, far more than a save holds");
            return ReadBounded(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(Kind.Unreadable, [], $"it could not be read ({e.Message.TrimEnd('.')})");
        }
    }

    // The length was only what the file said of itself; never read more than a save can be.
    private static Result ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var buffer = new byte[MaxBytes + 1];
        var total = 0;
        int read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
            total += read;
        if (total > MaxBytes)
            return new(Kind.NotASave, [], $"it is more than {MaxBytes} bytes, far more than a save holds");
        return new(Kind.Read, buffer[..total], "");
    }
}
