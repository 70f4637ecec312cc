namespace Engine.Content;

/// <summary>A content folder as the content check has read it, for a game's folder checks (<see cref="ContentChecks"/>).</summary>
public sealed class ContentFolder
{
    private readonly Dictionary<string, SceneOutline> outlines;

    internal ContentFolder(string path, IReadOnlyList<string> sceneNames, Dictionary<string, SceneOutline> outlines)
    {
        this.path = path;
        this.sceneNames = sceneNames;
        this.outlines = outlines;
    }

    public string path { get; }

    /// <summary>Every scene file that is not a test fixture, by name ("7", "Splash", "Sub/Room").</summary>
    public IReadOnlyList<string> sceneNames { get; }

    /// <summary>The scene of this name if it passed every check; null when it has faults or does not exist.</summary>
    public SceneOutline? Scene(string name) => outlines.GetValueOrDefault(name);

    /// <summary>Whether the data file of <paramref name="assetPath"/> ("ColorPicker/CP_2") is there.</summary>
    public bool HasDataFile(string assetPath) => File.Exists(DataAssets.FilePath(path, assetPath));

    /// <summary>"content/scenes": a place in the folder as a designer names it.</summary>
    public string DisplayName(string relative) => DataAssets.DisplayName(path, relative);
}
