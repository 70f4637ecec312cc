namespace Engine.Scenes;

/// <summary>Where a scene's objects come from: code, or a scene file.</summary>
public interface ISceneSource
{
    /// <summary>
    /// Checks that the scene can be built; logs every fault and returns false when it cannot.
    /// Runs before the loaded scenes are touched, so a broken scene leaves them as they are.
    /// </summary>
    bool Prepare();

    /// <summary>Makes the scene's objects; they wake together when this returns.</summary>
    void Build(Scene scene);
}
