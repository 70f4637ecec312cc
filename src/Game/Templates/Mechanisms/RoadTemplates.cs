namespace Game.Templates.Mechanisms;

/// <summary>
/// The colour road, bridge, teleport, shape column and water templates a level scene places.
/// Each stands on the floor at its origin, its walking surface level with it. Values in brackets
/// are what the template sets; a scene changes them with <c>overrides</c>, moves a child with
/// <c>parts</c>, and wires events by object id. Red is the boy's and carries his square, blue is
/// the girl's and carries her circle, yellow is for both.
/// </summary>
public static class RoadTemplates
{
    /// <summary>
    /// One road cell (<c>CellRoadModule</c>): a 2 × 0.3 × 2 slab in its road's colour with its
    /// owner's symbol. The roads make their own; a level does not place it.
    /// </summary>
    public const string ROAD_CELL = "Mechanisms/RoadCell";

    /// <summary>
    /// A fixed colour road (<c>LineRoadStaticModule</c>) of 2-unit cells 2.17 apart, the first
    /// cell's centre at the origin, running <c>row</c> cells along +Z and <c>coll</c> along +X.
    /// The wrong thief touching it drops the whole road 0.25 s later for <c>timeCD</c> seconds.
    /// Overrides: <c>roadColor</c> [Red] (Red, Blue, Yellow, Purple), <c>row</c> [1], <c>coll</c>
    /// [1], <c>timeCD</c> [3]. Parts: "Cells". Operations: <c>HideAllCells(seconds)</c>,
    /// <c>ShowAllCells</c>, <c>SwitchColor</c>. States: "shown", "hidden", "red", "blue", "yellow",
    /// "purple".
    /// </summary>
    public const string ROAD = "Mechanisms/Road";

    /// <summary>
    /// A moving colour road (<c>LineRoadDynamicModule</c>): its cells ride from "Start" to "End"
    /// [0, 0, 6], speeding up by <c>forceMove</c> [4] until it cruises near <c>maxSpeed</c> [2].
    /// Overrides as <see cref="ROAD"/>, and <c>moveType</c> [Opposite] (Default stops at the end,
    /// Loop drops and starts over, Opposite goes back and forth). Parts: "Start", "End", "Cells".
    /// Operation: <c>Destroy</c> (drop it and start over). States: as <see cref="ROAD"/>, and
    /// "at start", "at end", "arrived".
    /// </summary>
    public const string MOVING_ROAD = "Mechanisms/MovingRoad";

    /// <summary>
    /// An invisible wall (<c>BlockCharacterByColorModule</c>) that stops one thief only, a unit
    /// box the level scales across a road's mouth. Overrides: <c>characterBlock</c> [CHAR_1].
    /// Operations: <c>SwitchAction</c>, <c>SetBlock(thief)</c>; a colour switch sets it.
    /// </summary>
    public const string COLOR_WALL = "Mechanisms/ColorWall";

    /// <summary>
    /// The colour switch (<c>SwitchChangeColorModule</c>): a lamp on a post, lit in the colour
    /// and symbol the roads take next. Bind another switch's event to <c>SwitchAction</c>.
    /// Overrides: <c>roadStates</c> (["#road", ...], the first is read for the colour),
    /// <c>blocks</c> (["#wall", ...]). Parts: "Post", "Lamp".
    /// </summary>
    public const string COLOR_SWITCH = "Mechanisms/ColorSwitch";

    /// <summary>One caramel bridge pillar, its top face at its origin; the bridge makes its own.</summary>
    public const string BRIDGE_BLOCK = "Mechanisms/BridgeBlock";

    /// <summary>
    /// A bridge (<c>BridgeModule</c>) of <c>blockCount</c> [4] pillars 2 apart along +Z from the
    /// origin, waiting 3.2 below and rising level with the origin; the first rise is watched by
    /// the camera. Bind a switch's event to <c>ShowBridge</c> (and another to <c>HideBridge</c>).
    /// Parts: "Blocks", "Start" (the waiting height), "End" (the walkway height), "Center".
    /// States: "up", "down", "moving".
    /// </summary>
    public const string BRIDGE = "Mechanisms/Bridge";

    /// <summary>
    /// A teleport pair (<c>TeleportModule</c>) of violet pads "Pad A" [0, 0, 0] and "Pad B"
    /// [0, 0, 6] (<c>OnStayTeleport</c>): a thief standing on one for
    /// <c>timeOnStayToAction</c> [1] s is sent to the other, and is not sent back before stepping
    /// off. Move the pads with <c>parts</c>; set a pad's time with
    /// <c>"parts": { "Pad A": { "overrides": { "OnStayTeleport": { "timeOnStayToAction": 1.5 } } } }</c>.
    /// Operation (on a pad): <c>SetCanStayTeleport(bool)</c>. States (on a pad): "empty",
    /// "occupied", "charging", "blocked".
    /// </summary>
    public const string TELEPORT = "Mechanisms/Teleport";

    /// <summary>
    /// A stay trigger (<c>OnStayTriggerAction</c>): a steel spot that raises <c>OnStayAction</c>
    /// once a thief has stood on it for <c>timeOnStayToAction</c> [1] s.
    /// </summary>
    public const string STAY_TRIGGER = "Mechanisms/StayTrigger";

    /// <summary>
    /// A shape column: a beam on the child "Column" (<c>ColumnSubModule</c>) that sticks out 1.2
    /// along +X (turn the whole column 180° to reach along −X) and stretches out to "End"
    /// [6, 0, 0] while its shape plate is held. Overrides: <c>PairElementModule</c> <c>shape</c>
    /// [CIRCLE] and <c>switchFour</c> ("#plate:SwitchFourModule", which then shows the same
    /// symbol). Bind the plate's <c>ActiveEvent</c> to "#column/Column:ColumnSubModule"
    /// <c>OnActive</c> and its <c>InactiveEvent</c> to <c>OnInActive</c>. Parts: "Start", "End",
    /// "Column", "Core Shape". States: "stretched", "retracted", "moving".
    /// </summary>
    public const string SHAPE_COLUMN = "Mechanisms/ShapeColumn";

    /// <summary>
    /// Water one unit square: scale it (X and Z) to the pool's size. Its bed is level with the
    /// origin; the girl wades in, slower, and the boy is walked 2 back and cries
    /// (<c>BlockBomdoToWater</c> on "Guard"). Parts: "Bed", "Surface", "Swim", "Guard".
    /// </summary>
    public const string WATER = "Mechanisms/Water";

    public static void Register()
    {
        Add(ROAD_CELL, RoadTemplateParts.BuildCell);
        Add(ROAD, RoadTemplateParts.BuildStaticRoad);
        Add(MOVING_ROAD, RoadTemplateParts.BuildMovingRoad);
        Add(COLOR_WALL, RoadTemplateParts.BuildColorWall);
        Add(COLOR_SWITCH, RoadTemplateParts.BuildColorSwitch);
        Add(BRIDGE_BLOCK, BridgeTemplate.BuildBlock);
        Add(BRIDGE, BridgeTemplate.BuildBridge);
        Add(TELEPORT, TeleportTemplate.BuildTeleport);
        Add(STAY_TRIGGER, TeleportTemplate.BuildStayTrigger);
        Add(SHAPE_COLUMN, ShapeColumnTemplate.BuildColumn);
        Add(WATER, WaterTemplate.BuildWater);
    }

    private static void Add(string path, Func<Engine.Core.GameObject> build) => Engine.Content.Templates.Register(path, build);
}
