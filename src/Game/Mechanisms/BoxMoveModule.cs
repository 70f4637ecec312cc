using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Game.Core;
using Game.Gameplay.Autoplay;

namespace Game.Mechanisms;

/// <summary>
/// The settings and the look of a rail box, whose body (<see cref="BoxCollisionEvent"/>) slides
/// along a straight track. A red box is the boy's and a blue box the girl's: leaning on it for
/// <see cref="moveAfter"/> seconds (the lean adds up over several goes) sends it to the other
/// end (<see cref="BoxMoveType.TypeOne"/>). A <see cref="BoxMoveType.TypeTwo"/> box, and any
/// yellow or purple one, goes only when a switch starts it. The box shows its owner's symbol.
/// <para>A solution can wait for it to be "at start", "at end" or "moving".</para>
/// </summary>
public sealed class BoxMoveModule : Behaviour, ISolutionState
{
    public enum BoxMoveType
    {
        /// <summary>Pushed by its thief.</summary>
        TypeOne = 0,

        /// <summary>Started by an event.</summary>
        TypeTwo = 1,
    }

    private static readonly string[] states = ["at start", "at end", "moving"];

    public BoxMoveType boxMoveType;

    public RoadColor color = RoadColor.Red;

    /// <summary>How long its thief must lean on it before it goes.</summary>
    public float moveAfter = 2f;

    /// <summary>Acceleration along the track.</summary>
    public float forceSpeed = 12f;

    /// <summary>Speed limit on each axis.</summary>
    public float velocityClaim = 7.5f;

    /// <summary>Seconds before a pushed box turns about at the end, for the way back.</summary>
    public float timeCooldownRotate = 3f;

    /// <summary>A pushed box that stays at the end for good.</summary>
    public bool cantRevert;

    public MeshRenderer? meshRenderer;
    public Color redColor = Color.FromBytes(235, 64, 52);
    public Color blueColor = Color.FromBytes(52, 120, 235);
    public Color yellowColor = Color.FromBytes(255, 204, 64);
    public Color purpleColor = Color.FromBytes(150, 90, 220);

    /// <summary>The girl's circle, shown on a blue box.</summary>
    public GameObject? girlSymbol;

    /// <summary>The boy's square, shown on a red box.</summary>
    public GameObject? boySymbol;

    /// <summary>Lean time gathered so far; it restarts only after a trip.</summary>
    public float timeColl;

    public bool isMoving;

    private BoxCollisionEvent? body;

    public IReadOnlyList<string> solutionStates => states;

    public bool IsInState(string state) => state switch
    {
        "moving" => isMoving,
        "at start" => !isMoving && body is { isRightDirect: true },
        "at end" => !isMoving && body is { isRightDirect: false },
        _ => false,
    };

    protected override void Awake() => body = GetComponentInChildren<BoxCollisionEvent>(includeInactive: true);

    protected override void Start()
    {
        isMoving = false;
        var paint = color switch
        {
            RoadColor.Red => redColor,
            RoadColor.Blue => blueColor,
            RoadColor.Yellow => yellowColor,
            _ => purpleColor,
        };
        meshRenderer?.material?.SetColor(CommonDatas.MainColorShaderID, paint);
        var owner = RoadColors.OwnerOf(color);
        girlSymbol?.SetActive(owner == CharacterName.CHAR_1);
        boySymbol?.SetActive(owner == CharacterName.CHAR_2);
    }

    /// <summary>Whether an object on <paramref name="layer"/> is the thief who may push this box.</summary>
    public bool IsOwnThief(int layer)
        => (color == RoadColor.Blue && layer == Layers.Char_1_Layer) || (color == RoadColor.Red && layer == Layers.Char_2_Layer);
}
