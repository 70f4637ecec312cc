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
    private MeshRenderer? shape;
    private Action? onChanged;
    private Vector3 designedScale;
    private bool started;

    protected override void Awake()
    {
        shape = GetComponent<MeshRenderer>();
        onChanged = Apply;
    }

    protected override void OnEnable()
    {
        AccessSettings.changed += onChanged;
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

    protected override void OnDisable() => AccessSettings.changed -= onChanged;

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
