namespace Desktop;

/// <summary>What <c>--check-content</c> runs.</summary>
internal static class ContentChecking
{
    /// <summary>Checks every scene and data file under <paramref name="folder"/>; 0 when all is well, 1 otherwise.</summary>
    public static int Run(string folder, TextWriter output)
    {
        // The content pipeline's checker, Engine.Content.ContentCheck.Run(folder, output), answers here once it is in.
        _ = folder;
        output.WriteLine("content checking is not available yet");
        return 1;
    }
}
