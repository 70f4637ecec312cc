namespace Engine.Content;

/// <summary>
/// Checks a game adds to the engine's own, for rules the engine cannot know (a level has one
/// start point, levels run without a gap). Scene checks see every scene file that passed the
/// engine's checks, both when the game loads one and in the content check, so a scene that fails
/// one is never built; folder checks run in the content check only, once every file is read.
/// Register once per process, as templates are.
/// </summary>
public static class ContentChecks
{
    private static readonly Lock gate = new();
    private static readonly List<Action<SceneOutline, ContentFaults>> sceneChecks = new();
    private static readonly List<Action<ContentFolder, ContentFaults>> folderChecks = new();

    public static void AddSceneCheck(Action<SceneOutline, ContentFaults> check)
    {
        ArgumentNullException.ThrowIfNull(check);
        lock (gate)
            sceneChecks.Add(check);
    }

    public static void AddFolderCheck(Action<ContentFolder, ContentFaults> check)
    {
        ArgumentNullException.ThrowIfNull(check);
        lock (gate)
            folderChecks.Add(check);
    }

    internal static void CheckScene(SceneOutline scene, ContentFaults faults)
    {
        foreach (var check in Snapshot(sceneChecks))
            check(scene, faults);
    }

    internal static void CheckFolder(ContentFolder folder, ContentFaults faults)
    {
        foreach (var check in Snapshot(folderChecks))
            check(folder, faults);
    }

    private static T[] Snapshot<T>(List<T> checks)
    {
        lock (gate)
            return checks.ToArray();
    }
}
