using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;

namespace Game.Templates.Characters;

/// <summary>Keeps the lineup's rows filling the view across, whatever the window's shape.</summary>
internal sealed class LineupCamera : Behaviour
{
    /// <summary>How far the camera looks down.</summary>
    public const float Pitch = 24f;

    /// <summary>Width of a row, in units, to keep in view with a margin.</summary>
    public float rowWidth = 9f;

    /// <summary>The point the camera looks at: between the two rows, at chest height.</summary>
    public Vector3 focus = new(0f, 0.7f, 0.9f);

    private Camera? view;

    protected override void Awake() => view = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (view is not { } camera)
            return;
        var halfVertical = camera.fieldOfView * 0.5f * Euler.Deg2Rad;
        var halfAcross = MathF.Atan(MathF.Tan(halfVertical) * camera.aspect);
        // Fit the width, but never come so close that the two rows spill out at the top and bottom.
        var distance = MathF.Max((rowWidth * 0.5f + 0.35f) / MathF.Tan(halfAcross), 3.2f / MathF.Tan(halfVertical));
        var back = Vector3.Transform(-Vector3.UnitZ, Euler.ToQuaternion(Pitch, 0f, 0f));
        transform.position = focus + back * distance;
    }
}
