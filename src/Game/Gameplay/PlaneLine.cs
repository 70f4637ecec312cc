using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Tweening;

namespace Game.Gameplay;

/// <summary>
/// One of the helicopter's two ropes: a two-point line from a spot under the helicopter to the
/// object marking the rope's lower end. Offsets are in world axes from the helicopter's position,
/// so the rope hangs straight down however the helicopter is turned.
/// </summary>
public sealed class PlaneLine : Behaviour
{
    /// <summary>How long lowering or pulling up a rope takes.</summary>
    public const float ROPE_SECONDS = 0.75f;

    /// <summary>The rope's top, from the helicopter's position.</summary>
    public Vector3 headLinePos;

    /// <summary>The rope's lowered bottom, from the helicopter's position.</summary>
    public Vector3 endLinePos;

    /// <summary>Marks the rope's lower end.</summary>
    public Transform? tempPos;

    public LineRenderer? line;

    /// <summary>The rope is drawn; set by the first rope action and kept.</summary>
    public bool isDraw;

    /// <summary>The helicopter is the rope's parent; a loose rope measures from itself.</summary>
    public Vector3 HelicopterPosition => (transform.parent ?? transform).position;

    protected override void Awake()
    {
        line = GetComponent<LineRenderer>();
        if (line is null)
            Log.Warning($"PlaneLine '{name}' has no LineRenderer to draw its rope with");
        else
            line.positionCount = 2;
    }

    /// <summary>Lowers the rope at once and returns where its end now is.</summary>
    public Vector3 StartEffect()
    {
        isDraw = true;
        var end = HelicopterPosition + endLinePos;
        if (tempPos is not null)
            tempPos.position = end;
        Draw();
        return end;
    }

    /// <summary>Lets the rope down from the helicopter, shifted sideways by <paramref name="offset"/>.</summary>
    public void DropRope(Vector3 offset)
    {
        isDraw = true;
        if (tempPos is null)
            return;
        var from = HelicopterPosition;
        tempPos.DOKill();
        tempPos.position = from + headLinePos + offset;
        tempPos.DOMove(from + endLinePos + offset, ROPE_SECONDS);
    }

    /// <summary>Reels the rope end back up under the helicopter.</summary>
    public void PullUpRope()
    {
        if (tempPos is null)
            return;
        tempPos.DOKill();
        tempPos.DOMove(HelicopterPosition + headLinePos, ROPE_SECONDS);
    }

    protected override void LateUpdate()
    {
        if (isDraw)
            Draw();
    }

    private void Draw()
    {
        if (line is null)
            return;
        line.SetPosition(0, HelicopterPosition + headLinePos);
        line.SetPosition(1, tempPos is null ? HelicopterPosition + endLinePos : tempPos.position);
    }
}
