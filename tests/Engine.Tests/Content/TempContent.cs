/*
 * Writes JSON files into a folder of its own under the system's temp path, where a repeated name
 * replaces the earlier file, until Dispose removes it.
 */
namespace Engine.Tests.Content;

/// <summary>A throwaway content folder with scenes/ and data/, for files that are meant to be broken.</summary>
public sealed class TempContent : IDisposable
{
    public TempContent()
    {
        // The GUID goes in the parent, so the last folder can always be called content.
        root = Path.Combine(Path.GetTempPath(), "content-" + Guid.NewGuid().ToString("N"), "content");
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "data"));
    }

    public string root { get; }

    public TempContent Scene(string name, string json)
    {
        File.WriteAllText(Path.Combine(root, "scenes", name + ".json"), json);
        return this;
    }

    public TempContent Data(string name, string json)
    {
        File.WriteAllText(Path.Combine(root, "data", name + ".json"), json);
        return this;
    }

    /// <summary>
    /// Deletes the parent, since removing root alone would leave the GUID folder behind.
    /// </summary>
    public void Dispose() => Directory.Delete(Path.GetDirectoryName(root)!, recursive: true);
}
