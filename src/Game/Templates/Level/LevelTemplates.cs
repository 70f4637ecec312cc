using Engine.Core;
using Game.Gameplay;

namespace Game.Templates.Level;

/// <summary>The building blocks of level scenes: the shared rig, ground, walls, raised blocks and the start and end pads, and the level's data.</summary>
public static class LevelTemplates
{
    public const string RIG = "Level/Rig";
    public const string GROUND_TILE = "Level/GroundTile";
    public const string WALL = "Level/Wall";
    public const string RAISED_GROUND = "Level/RaisedGround";
    public const string GROUND_UNDERSIDE = "Level/GroundUnderside";
    public const string START_POINT = "Level/StartPoint";
    public const string END_POINT = "Level/EndPoint";
    public const string DATA = "Level/Data";

    public static void Register()
    {
        Engine.Content.Templates.Register(RIG, LevelRigTemplate.Build);
        Engine.Content.Templates.Register(GROUND_TILE, GroundTemplates.BuildGroundTile);
        Engine.Content.Templates.Register(WALL, GroundTemplates.BuildWall);
        Engine.Content.Templates.Register(RAISED_GROUND, GroundTemplates.BuildRaisedGround);
        Engine.Content.Templates.Register(GROUND_UNDERSIDE, GroundTemplates.BuildUnderside);
        Engine.Content.Templates.Register(START_POINT, PadTemplates.BuildStartPoint);
        Engine.Content.Templates.Register(END_POINT, PadTemplates.BuildEndPoint);
        Engine.Content.Templates.Register(DATA, BuildData);
    }

    /// <summary>The level's own data (its par); nothing to see or touch.</summary>
    public static GameObject BuildData()
    {
        var data = new GameObject("Level data");
        data.AddComponent<LevelData>();
        return data;
    }
}
