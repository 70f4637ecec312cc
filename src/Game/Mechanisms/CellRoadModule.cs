using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Core;

namespace Game.Mechanisms;

/// <summary>
/// One square cell of a colour road. It shows its road's colour, and its owner's symbol so that
/// colour is never the only cue; the wrong thief stepping on a static road's cell drops the
/// whole road a moment later. The road hides and shows its cells through this one.
/// </summary>
public sealed class CellRoadModule : Behaviour
{
    /// <summary>From the wrong thief's first touch until the road drops.</summary>
    public const float DROP_DELAY = 0.25f;

    /// <summary>How long a cell takes to shrink away or to grow back.</summary>
    public const float SCALE_SECONDS = 0.35f;

    /// <summary>The cell's local scale when shown.</summary>
    public static readonly Vector3 DefaultSize = new(2f, 0.3f, 2f);

    public Color redColor = Color.FromBytes(235, 64, 52);
    public Color blueColor = Color.FromBytes(52, 120, 235);
    public Color yellowColor = Color.FromBytes(255, 204, 64);

    /// <summary>The girl's circle, shown while the road is blue.</summary>
    public GameObject? girlSymbol;

    /// <summary>The boy's square, shown while the road is red.</summary>
    public GameObject? boySymbol;

    public IRoadState? roadState;
    public Collider? coll;
    public MeshRenderer? renderer;

    // Shown or growing back: a second call to show it must not make it blink away under whoever stands on it.
    private bool shown = true;
    private Action? dropRoad;
    private Action? solidify;

    /// <summary>Fully grown with its collider on.</summary>
    public bool IsShown => shown && (coll is null || coll.enabled);

    protected override void Awake()
    {
        roadState = GetComponentInParent<IRoadState>();
        coll = GetComponent<Collider>();
        renderer = GetComponent<MeshRenderer>();
        dropRoad = DropRoad;
        solidify = Solidify;
        SetColor();
    }

    /// <summary>Paints the cell in its road's colour and shows the owner's symbol; a purple cell keeps its material's colour.</summary>
    public void SetColor()
    {
        if (roadState is null)
            return;
        var color = roadState.RoadColorState;
        var paint = color switch
        {
            RoadColor.Yellow => yellowColor,
            RoadColor.Blue => blueColor,
            RoadColor.Red => redColor,
            _ => (Color?)null,
        };
        if (paint is { } c)
            renderer?.material?.SetColor(CommonDatas.MainColorShaderID, c);
        var owner = RoadColors.OwnerOf(color);
        girlSymbol?.SetActive(owner == CharacterName.CHAR_1);
        boySymbol?.SetActive(owner == CharacterName.CHAR_2);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (roadState is null || roadState.RoadType == RoadType.Dynamic || roadState.RoadColorState == RoadColor.Yellow)
            return;
        // Every touch schedules its own drop, as the road may be touched on several cells.
        if (RoadColors.DropsUnder(roadState.RoadColorState, collision.gameObject.layer))
            RoutineUtils.PlayRoutine(dropRoad, DROP_DELAY);
    }

    /// <summary>Turns the collider off, so whoever stands here falls, and shrinks the cell away.</summary>
    public void HideCell()
    {
        shown = false;
        if (coll is not null)
            coll.enabled = false;
        transform.DOKill();
        transform.DOScale(Vector3.Zero, SCALE_SECONDS);
    }

    /// <summary>Grows the cell back in its road's colour; it carries again once fully grown.</summary>
    public void ShowCell()
    {
        SetColor();
        if (shown)
            return;
        shown = true;
        transform.DOKill();
        transform.localScale = Vector3.Zero;
        transform.DOScale(DefaultSize, SCALE_SECONDS).OnComplete(solidify);
    }

    private void Solidify()
    {
        if (shown && coll is not null)
            coll.enabled = true;
    }

    private void DropRoad()
    {
        // The level may have ended between the touch and the drop.
        if (this.IsAlive() && roadState is not null)
            roadState.HideAllCells(0f);
    }
}
