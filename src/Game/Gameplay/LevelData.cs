using Engine.Core;

namespace Game.Gameplay;

/// <summary>
/// What a level says about itself beyond its objects. Each level scene carries one, made from
/// the "Level/Data" template; the level select reads it from the file without building the level.
/// </summary>
public sealed class LevelData : Component
{
    /// <summary>
    /// The time to beat, in whole seconds: the solution's winning time rounded up to the next
    /// 5 s, plus a fifth. 0 when the level has none.
    /// </summary>
    public int par;
}
