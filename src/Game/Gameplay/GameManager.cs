using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// The game-wide manager made in the first scene. It holds the chapter table and both skin
/// catalogues; picking the render quality and loading the stored level wait for the renderer and
/// the scene files.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    public ChapterDataSO chapterDataSO = new();

    /// <summary>Entry k is the girl's skin k + 1.</summary>
    public SkinCharacterSO[] girlSkins = [];

    /// <summary>Entry k is the boy's skin k + 1.</summary>
    public SkinCharacterSO[] boySkins = [];

    /// <summary>The first level number without a scene of its own; scenes exist for 1 to outLevel - 1.</summary>
    public int outLevel;

    /// <summary>Once the stored level is past the last scene, the scene drawn to stand for it; 0 until then.</summary>
    public int tempOutLevel;
}
