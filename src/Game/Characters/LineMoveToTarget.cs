using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Game.Core;

namespace Game.Characters;

/// <summary>
/// The tutorial's guide line from a thief to a point. Its pattern repeats once every five
/// units, so it keeps its scale however far the line stretches.
/// </summary>
public sealed class LineMoveToTarget : Singleton<LineMoveToTarget>
{
    /// <summary>The id of "_Tiling", which repeats the line's texture along its length.</summary>
    public static readonly int TILING_ID = Shader.PropertyToID("_Tiling");

    /// <summary>How far above the thief's feet the line starts.</summary>
    public const float START_HEIGHT = 0.15f;

    /// <summary>Units of line per repeat of its pattern.</summary>
    public const float PATTERN_LENGTH = 5f;

    /// <summary>The line drawn, found when created.</summary>
    public LineRenderer? line;

    /// <summary>The end point.</summary>
    public Vector3 target;

    /// <summary>The thief the line starts from.</summary>
    public Transform? from;

    public bool isShow;

    private Material? lineMaterial;

    protected override void Awake()
    {
        base.Awake();
        if (!IsRegisteredInstance)
            return;
        line = GetComponent<LineRenderer>();
        if (line is null)
        {
            Log.Error($"The LineMoveToTarget on '{name}' needs a LineRenderer on the same object");
            return;
        }
        line.positionCount = 2;
        lineMaterial = line.material;
        // Set once now, so the material makes room for the tiling while the level loads, not
        // when the tutorial first draws the line.
        lineMaterial?.SetVector(TILING_ID, new Vector4(1f, 1f, 0f, 0f));
    }

    // Hidden until the tutorial asks for it; a line asked for before this first frame stays shown.
    protected override void Start()
    {
        if (!isShow)
            HideLine();
    }

    protected override void Update() => Redraw();

    /// <summary>Shows the line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void ShowLine(Transform from, Vector3 to)
    {
        this.from = from;
        target = to;
        isShow = true;
        if (line is not null)
            line.enabled = true;
        Redraw();
    }

    public void HideLine()
    {
        isShow = false;
        if (line is not null)
            line.enabled = false;
    }

    private void Redraw()
    {
        if (!isShow || line is null)
            return;
        if (!from.IsAlive())
        {
            // Nothing left to point from.
            HideLine();
            return;
        }
        var start = from.position;
        line.SetPosition(0, start + Vector3.UnitY * START_HEIGHT);
        line.SetPosition(1, target);
        lineMaterial?.SetVector(TILING_ID, new Vector4(Vector3.Distance(start, target) / PATTERN_LENGTH, 1f, 0f, 0f));
    }
}
