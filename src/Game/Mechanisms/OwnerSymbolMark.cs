using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Core;

namespace Game.Mechanisms;

/// <summary>
/// One circle or square that tells the girl's things from the boy's: drawn at the size the player
/// chose in the settings (larger, or not at all), kept up to date while the level runs.
/// </summary>
public sealed class OwnerSymbolMark : Behaviour
{
    // Every symbol awake, told together when the settings change: symbols wake and come and go
    // all through a level, and a listener of their own each would copy the settings' whole list
    // of listeners every time.
    private static readonly List<OwnerSymbolMark> marks = new(64);
    private static readonly Action applyAll = ApplyAll;

    private MeshRenderer? shape;
    private Vector3 designedScale;
    private bool started;

    protected override void Awake()
    {
        shape = GetComponent<MeshRenderer>();
        // Taken off first, so the one listener is there once; alone, that makes nothing.
        AccessSettings.changed -= applyAll;
        AccessSettings.changed += applyAll;
        // Symbols of levels gone leave before the list would grow.
        if (marks.Count == marks.Capacity)
            marks.RemoveAll(static mark => !mark.IsAlive());
        marks.Add(this);
    }

    protected override void OnEnable()
    {
        if (started)
            Apply();
    }

    // The scale is taken once the object is finished, as its maker left it.
    protected override void Start()
    {
        designedScale = transform.localScale;
        started = true;
        Apply();
    }

    protected override void OnDestroy() => marks.Remove(this);

    private static void ApplyAll()
    {
        for (var i = marks.Count - 1; i >= 0; i--)
        {
            // One left behind by an earlier run of the engine (a test) is dropped.
            if (!marks[i].IsAlive())
                marks.RemoveAt(i);
            else if (marks[i].isActiveAndEnabled)
                marks[i].Apply();
        }
    }

    private void Apply()
    {
        if (!started)
            return;
        var scale = AccessSettings.symbolScale;
        if (shape is not null)
            shape.enabled = scale > 0f;
        // A symbol lies flat on its surface: it grows across, never in thickness.
        if (scale > 0f)
            transform.localScale = new Vector3(designedScale.X * scale, designedScale.Y, designedScale.Z * scale);
    }
}
