using Engine.Content;

namespace Desktop;

/// <summary>What <c>--check-content</c> runs.</summary>
internal static class ContentChecking
{
    /// <summary>Checks every scene and data file under <paramref name="folder"/>; 0 when all is well, 1 otherwise.</summary>
    public static int Run(string folder, TextWriter output) => ContentCheck.Run(folder, output);
}
