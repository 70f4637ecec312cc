using Game.Core;

namespace Game.Templates.Mechanisms;

/// <summary>
/// The switch, door and key templates a level scene places. Each stands on the floor at its
/// origin. Values in brackets are what the template sets; a scene changes them with
/// <c>overrides</c>, moves a child with <c>parts</c>, and wires events by object id. Give a
/// switch and the door it drives the same <c>PairMark.pair</c> (1 to 5): both then wear the
/// same accent colour and number of pips.
/// </summary>
public static class MechanismTemplates
{
    /// <summary>
    /// A pressure plate (<c>SwitchModule</c>), yellow: either thief may press it. Sinks while held,
    /// with sparkles. Overrides: <c>SwitchModule</c> <c>isResetWhenExit</c> [true],
    /// <c>isResetAfterTimeExit</c> [false], <c>isUsingParentKey</c> [false], <c>parentObj</c>
    /// ("#id" of any object naming the group), <c>coreYPosActive</c> [−0.07]; <c>PairMark</c>
    /// <c>pair</c> [0]. Parts: "Core" (the plate that sinks), "Rim", "Sparkles". Events:
    /// <c>OnSwitch</c> on press, <c>OnCloseDoor</c> on release. States: "pressed", "released".
    /// </summary>
    public const string PLATE = "Mechanisms/Plate";

    /// <summary>
    /// A lever (<c>SwitchTwoModule</c>) a thief flips by walking through it; the handle swings
    /// left or right on screen. Overrides: <c>isRight</c> [true], <c>haveCooldown</c> [false];
    /// <c>PairMark</c> <c>pair</c> [0]. Parts: "Base", "Pivot/Handle", "Pivot/Handle/Knob".
    /// Events: <c>SwitchEvent</c> on each flip, <c>SwitchCDEvent</c> when it locks; operations
    /// <c>SetCanSwitch</c>, <c>FlipSwitchByOther</c>. States: "pressed", "released", "locked".
    /// </summary>
    public const string LEVER = "Mechanisms/Lever";

    /// <summary>
    /// The girl's pad (<c>SwitchThreeModule</c>, <c>charInteractive</c> [CHAR_1]): a round blue pad
    /// with her circle, in a rim of the pair colour; solid, flush with the floor. Overrides:
    /// <c>PairMark</c> <c>pair</c> [0]. Parts: "Pad", "Rim". Events: <c>SwitchEvent(RIGHT, body)</c>
    /// when she steps on, <c>ExitSwitchEvent(RIGHT)</c> when she steps off. States: "pressed",
    /// "released". Use <see cref="BOY_PAD"/> for the boy rather than overriding the thief.
    /// </summary>
    public const string GIRL_PAD = "Mechanisms/GirlPad";

    /// <summary>The boy's pad: square, red, with his square; reports <c>LEFT</c>. As <see cref="GIRL_PAD"/> otherwise.</summary>
    public const string BOY_PAD = "Mechanisms/BoyPad";

    /// <summary>
    /// A shape plate (<c>SwitchFourModule</c>): grey, lit yellow while held and for
    /// <c>indentTime</c> [2] s after. Overrides: <c>defaultColor</c>, <c>activeColor</c>,
    /// <c>indentTime</c>. Parts: "Plate", "Symbol" (its shape: set
    /// <c>"parts": { "Symbol": { "overrides": { "MeshFilter": { "sharedMesh": "@Shapes/STAR" } } } }</c>,
    /// any <c>EnumDefines.Shape</c> name; [CIRCLE]). Events: <c>ActiveEvent</c>,
    /// <c>InactiveEvent</c>. States: "pressed", "released".
    /// </summary>
    public const string SHAPE_PLATE = "Mechanisms/ShapePlate";

    /// <summary>
    /// A balance pad (<c>BalanceTriggerElement</c>): grey, yellow while stood on. Overrides:
    /// <c>disableColor</c>, <c>activeColor</c>. Parts: "Pad". Event: <c>TriggerEvent</c>, every
    /// physics step while occupied. States: "pressed", "released".
    /// </summary>
    public const string BALANCE_PAD = "Mechanisms/BalancePad";

    /// <summary>
    /// A double sliding door (<c>DoorOneModule</c>) in its stretch of wall, 4.8 wide, doorway 2.3:
    /// a switch opens it for good, a robot for a while. Overrides: <c>isShowSwitchUIGuild</c>
    /// [false]; <c>PairMark</c> <c>pair</c>. Parts: "Frame/Left", "Frame/Right" (leaves),
    /// "Frame/Pocket L", "Frame/Pocket R". Operations: <c>OpenDoor</c> (bind a switch's press).
    /// States: "open", "closed".
    /// </summary>
    public const string SWITCH_DOOR = "Mechanisms/SwitchDoor";

    /// <summary>
    /// A single sliding door with its own plate (<c>DoorTwoModule</c>), 3.3 wide, doorway 1.6;
    /// the plate lies 1.7 in front and is wired already: its press opens the door, each step off
    /// closes it <c>timeClose</c> [1] s later and pops the plate up. Overrides: <c>timeClose</c>;
    /// <c>PairMark</c> <c>pair</c>. Parts: "Plate" (move it with <c>position</c>), "Frame/Leaf",
    /// "Frame/Pocket", "Frame/Post". States: "open", "closed".
    /// </summary>
    public const string PLATE_DOOR = "Mechanisms/PlateDoor";

    /// <summary>
    /// A double door that needs both its own plates held at once (<c>DoorThreeModule</c>); it
    /// shuts the moment either is left. Plates "Plate A" and "Plate B" lie 1.7 in front, already
    /// wired. Overrides: <c>PairMark</c> <c>pair</c>. Parts: "Plate A", "Plate B", leaves and
    /// pockets as <see cref="SWITCH_DOOR"/>. Operations: <c>OpenDoor</c>, <c>CloseDoor</c>.
    /// States: "open", "closed".
    /// </summary>
    public const string TWO_PLATE_DOOR = "Mechanisms/TwoPlateDoor";

    /// <summary>
    /// A single sliding door opened and closed by events (<c>DoorFourModule</c>): bind a switch's
    /// <c>OnSwitch</c> to <c>OpenDoor</c> and its <c>OnCloseDoor</c> to <c>CloseDoorEvent</c>.
    /// Overrides: <c>PairMark</c> <c>pair</c>. Parts: "Frame/Leaf", "Frame/Pocket", "Frame/Post".
    /// States: "open", "closed".
    /// </summary>
    public const string EVENT_DOOR = "Mechanisms/EventDoor";

    /// <summary>
    /// The two-key door (<c>DoorFiveModule</c>): golden leaves with the girl's and the boy's
    /// keyholes; opens for good once both its holders hold a key. Overrides:
    /// <c>DoorFiveModule</c> <c>keyContainers</c> (["#girlHolder", "#boyHolder"], required).
    /// Wire each holder's <c>OpenDoorEvent</c> to <c>OpenDoor</c>. Parts: "Frame/Left",
    /// "Frame/Right". States: "open", "closed".
    /// </summary>
    public const string KEY_DOOR = "Mechanisms/KeyDoor";

    /// <summary>
    /// The girl's key (<c>KeyModule</c> on the child "Key", <c>characterInteractive</c> [CHAR_1]):
    /// blue with a round bow, spinning and glowing 0.7 over a blue spot; only she can take it.
    /// Parts: "Key", "Glow". States: "waiting", "taken".
    /// </summary>
    public const string GIRL_KEY = "Mechanisms/GirlKey";

    /// <summary>The boy's key: red with a square bow. As <see cref="GIRL_KEY"/> otherwise.</summary>
    public const string BOY_KEY = "Mechanisms/BoyKey";

    /// <summary>
    /// The girl's key holder (<c>KeyContainerModule</c>): a post on a round blue base showing her
    /// circle; a thief carrying a key puts it in by walking into it (any key fits). Parts:
    /// "Post", "Tray", "Filled" (shown once full). Event: <c>OpenDoorEvent</c>. States: "full",
    /// "empty".
    /// </summary>
    public const string GIRL_KEY_HOLDER = "Mechanisms/GirlKeyHolder";

    /// <summary>The boy's key holder: square red base, his square. As <see cref="GIRL_KEY_HOLDER"/> otherwise.</summary>
    public const string BOY_KEY_HOLDER = "Mechanisms/BoyKeyHolder";

    /// <summary>The burst a key leaves when taken; the keys copy it from the shared pool.</summary>
    public const string KEY_SPARKLE = "Mechanisms/KeySparkle";

    public static void Register()
    {
        ShapeMeshes.Register();
        Add(PLATE, SwitchTemplates.BuildPlate);
        Add(LEVER, SwitchTemplates.BuildLever);
        Add(GIRL_PAD, static () => SwitchTemplates.BuildPad(CharacterName.CHAR_1));
        Add(BOY_PAD, static () => SwitchTemplates.BuildPad(CharacterName.CHAR_2));
        Add(SHAPE_PLATE, SwitchTemplates.BuildShapePlate);
        Add(BALANCE_PAD, SwitchTemplates.BuildBalancePad);
        Add(SWITCH_DOOR, DoorTemplates.BuildSwitchDoor);
        Add(PLATE_DOOR, DoorTemplates.BuildPlateDoor);
        Add(TWO_PLATE_DOOR, DoorTemplates.BuildTwoPlateDoor);
        Add(EVENT_DOOR, DoorTemplates.BuildEventDoor);
        Add(KEY_DOOR, DoorTemplates.BuildKeyDoor);
        Add(GIRL_KEY, static () => KeyTemplates.BuildKey(CharacterName.CHAR_1));
        Add(BOY_KEY, static () => KeyTemplates.BuildKey(CharacterName.CHAR_2));
        Add(GIRL_KEY_HOLDER, static () => KeyTemplates.BuildHolder(CharacterName.CHAR_1));
        Add(BOY_KEY_HOLDER, static () => KeyTemplates.BuildHolder(CharacterName.CHAR_2));
        Add(KEY_SPARKLE, KeyTemplates.BuildSparkle);
    }

    private static void Add(string path, Func<Engine.Core.GameObject> build) => Engine.Content.Templates.Register(path, build);
}
