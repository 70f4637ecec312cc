using Engine.Diagnostics;
using Engine.Scenes;

namespace Engine.Content;

/// <summary>
/// A scene read from <c>scenes/NAME.json</c> of a content folder. <see cref="Prepare"/> reads and
/// checks the file (and its includes) and logs every fault; <see cref="Build"/> makes what it checked.
/// </summary>
public sealed class SceneFileSource(string contentDir, string sceneName) : ISceneSource
{
    private SceneBlueprint? blueprint;

    public string sceneName { get; } = sceneName;

    public bool Prepare()
    {
        var faults = new ContentFaults();
        blueprint = SceneCompiler.Compile(contentDir, sceneName, faults);
        foreach (var line in faults.messages)
            Log.Error(line);
        return blueprint is not null;
    }

    public void Build(Scene scene)
    {
        if (blueprint is null && !Prepare())
            return;
        blueprint!.Build(scene);
    }
}
