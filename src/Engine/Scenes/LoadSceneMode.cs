namespace Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene (but the persistent objects) and opens the new one.</summary>
    Single = 0,

    /// <summary>Opens the scene beside the loaded ones.</summary>
    Additive = 1,
}
