namespace Engine.Scenes;

/// <summary>A scene made by a C# function, for tests and tools.</summary>
public sealed class CodeSceneSource(Action<Scene> build) : ISceneSource
{
    public bool Prepare() => true;

    public void Build(Scene scene) => build(scene);
}
