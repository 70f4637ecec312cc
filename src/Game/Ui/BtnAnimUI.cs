using Engine.Core;

namespace Game.Ui;

/// <summary>
/// Makes a button breathe: its scale steps a fixed amount every frame between a low and a high
/// bound, so the pulse follows the frame rate (about 40 frames for a full pulse at the defaults).
/// </summary>
public sealed class BtnAnimUI : Behaviour
{
    /// <summary>Scale step per frame, on every axis.</summary>
    public float scaleSpeed = 0.01f;

    public float minScale = 0.9f;

    public float maxScale = 1.1f;

    /// <summary>Growing; it starts by shrinking.</summary>
    public bool isRightBtnAnim;

    protected override void Update() => ScalePulse.Step(transform, scaleSpeed, minScale, maxScale, ref isRightBtnAnim);
}
