namespace Game.Templates.Mechanisms;

/// <summary>
/// The moving platforms, boxes, springs and falling steps a level scene places. Each stands on
/// the floor at its origin, its walking surface level with it. Values in brackets are what the
/// template sets; a scene changes them with <c>overrides</c>, moves a child with <c>parts</c>,
/// and wires events by object id. A curved path is written as its control points in the ride's
/// own space, <c>{ "points": [[x, y, z], ...] }</c>: an anchor, two handles, the next anchor, ...
/// (4, 7, 10, ... points); <c>--dev</c> draws every path.
/// </summary>
public static class PlatformTemplates
{
    /// <summary>
    /// The two-seat slide (<c>SlideModule</c>): a red seat "Seat L" for the boy and a blue seat
    /// "Seat R" for the girl, invisible until the ride starts, waiting at the starts of their
    /// paths, with slats laid along both paths. Wire the boy's and the girl's pads
    /// (<c>Mechanisms/BoyPad</c>, <c>Mechanisms/GirlPad</c>): each pad's <c>SwitchEvent</c> to
    /// <c>TriggerAction</c> and its <c>ExitSwitchEvent</c> to <c>ExitTriggerAction</c>. Overrides:
    /// <c>paths</c> ([seat L's, seat R's]: two curves 2 apart, 12 along +Z and 3 down),
    /// <c>speed</c> [5], <c>moveType</c> [LINEAR] (ASCENDING speeds up by <c>speedIncrease</c>
    /// [0.05] a physics step), <c>endOfPathInstruction</c> [Stop] (Loop, Reverse), <c>offsetPos</c>,
    /// <c>offsetEuler</c>. A stop ride lets the thieves go at its end. Parts: "Seat L", "Seat R",
    /// "Seat L/Center" (what the camera watches, between the seats). States: "waiting", "starting", "sliding", "arrived".
    /// </summary>
    public const string SLIDE = "Mechanisms/Slide";

    /// <summary>
    /// The balance ride (<c>BalanceCellModule</c>): a platform "Core" with a red seat for the boy
    /// and a blue seat for the girl (<c>BalanceElementModule</c> on "Core/Red seat" and
    /// "Core/Blue seat", 1.6 square, their tops at the origin), waiting at the start of its
    /// path. Once each thief stands on its own seat it rides the path once. Bind a balance pad's
    /// <c>TriggerEvent</c> to "#ride/Core/Red seat:BalanceElementModule" <c>Up</c> or
    /// <c>Down</c> to move a seat. Overrides: <c>path</c> (12 along +Z), <c>maxSpeed</c> [3],
    /// <c>moveType</c>, <c>speedIncrease</c>, <c>offsetPos</c>, <c>offsetEuler</c>; on a seat
    /// <c>distance</c> [2] (how far it rises and sinks), <c>speed</c> [2]. Parts: "Core",
    /// "Core/Red seat" [−1, 0, 0], "Core/Blue seat" [1, 0, 0], "Center". States: "waiting",
    /// "starting", "riding", "done"; a seat: "top", "bottom", "taken".
    /// </summary>
    public const string BALANCE_RIDE = "Mechanisms/BalanceRide";

    /// <summary>
    /// A conveyor belt (<c>ConveyorModule</c>) 6 along X by 2, its arrows running the way it
    /// pushes: along +X (<c>isRight</c> [true]) or −X. Scale it to the length needed. Bind a
    /// switch's event to <c>SwitchAction</c> to reverse it (a plate's <c>OnSwitch</c> and
    /// <c>OnCloseDoor</c> both, for a belt that runs the other way only while the plate is held).
    /// Overrides: <c>force</c> [80], <c>maxSpeedOnCharacter</c> [5]. Parts: "Belt". States:
    /// "right", "left".
    /// </summary>
    public const string CONVEYOR = "Mechanisms/Conveyor";

    /// <summary>
    /// A lift (<c>MoveUpDown3D</c>): a 2 × 2 pillar, solid under its deck, that rises <c>distance</c> [2] in
    /// <c>timeMove</c> [1.5] s, comes down as slowly, and goes again at once, for ever, carrying
    /// whoever stands on it. States: "down", "up".
    /// </summary>
    public const string LIFT = "Mechanisms/Lift";

    /// <summary>
    /// A rail box (<c>BoxMoveModule</c>; its body "Box" carries <c>BoxCollisionEvent</c>): a
    /// 1.6 box on a track from "Start" [0, 0, 0] to "End" [0, 0, 6]. A red box is the boy's
    /// (his square on it), a blue one the girl's: leaning on it for <c>moveAfter</c> [2] s (it
    /// adds up) sends it to the other end, and <c>timeCooldownRotate</c> [3] s later it turns
    /// about, to be leaned on again (never, with <c>cantRevert</c>). With <c>boxMoveType</c>
    /// TypeTwo (and for yellow or purple boxes) only an event sends it: bind a switch's event to
    /// "#box/Box:BoxCollisionEvent" <c>StartMoveEvent</c>; it raises its
    /// <c>OnMoveToTargetEvent</c> on arriving. Overrides: <c>color</c> [Red], <c>forceSpeed</c>
    /// [12], <c>velocityClaim</c> [7.5]. Parts: "Start", "End", "Box". States: "at start",
    /// "at end", "moving".
    /// </summary>
    public const string RAIL_BOX = "Mechanisms/RailBox";

    /// <summary>
    /// The heavy box (<c>BoxInteractive</c>): a 1.4 crate with the boy's red straps and square.
    /// Only he can push it, walking into it head-on; it presses plates. Fallen off the level, it
    /// comes back where it began (<c>ReviveBoxInteractive</c>, tag "Revert").
    /// </summary>
    public const string HEAVY_BOX = "Mechanisms/HeavyBox";

    /// <summary>
    /// A spring (<c>JumpSpringModule</c>): a yellow coil pad either thief bounces off, in a hop
    /// to "Step two" [0, 0, 3] and from there a leap 25 along +Z (however the spring is turned),
    /// where a ring "Far landing" marks the spot. Put ground under both. Parts: "Step two",
    /// "Far landing".
    /// </summary>
    public const string SPRING = "Mechanisms/Spring";

    /// <summary>
    /// A falling step (<c>FallStepModule</c>): a 1.6 wafer that shakes while stood on and gives
    /// way after <c>afterTime</c> [1] s, coming back <c>showAfterTime</c> [3] s later. Parts:
    /// "Model". States: "whole", "shaking", "fallen".
    /// </summary>
    public const string FALL_STEP = "Mechanisms/FallStep";

    /// <summary>
    /// A water current (<c>SupportOverWater</c>): a unit square of flowing stripes to lay in a
    /// pool as the pool's child and scale; while the girl swims through it heading away from the
    /// pool's middle it pushes her along <c>dirSupport</c> [0, 0, 1] (in its own space, so
    /// turning it turns the push) by <c>impulse</c> [0.5] a physics step.
    /// </summary>
    public const string WATER_CURRENT = "Mechanisms/WaterCurrent";

    public static void Register()
    {
        Add(SLIDE, SlideTemplate.Build);
        Add(BALANCE_RIDE, BalanceRideTemplate.Build);
        Add(CONVEYOR, ConveyorTemplates.BuildConveyor);
        Add(LIFT, ConveyorTemplates.BuildLift);
        Add(RAIL_BOX, BoxTemplates.BuildRailBox);
        Add(HEAVY_BOX, BoxTemplates.BuildHeavyBox);
        Add(SPRING, SpringTemplates.BuildSpring);
        Add(FALL_STEP, SpringTemplates.BuildFallStep);
        Add(WATER_CURRENT, ConveyorTemplates.BuildWaterCurrent);
    }

    private static void Add(string path, Func<Engine.Core.GameObject> build) => Engine.Content.Templates.Register(path, build);
}
