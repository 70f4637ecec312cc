using System.Numerics;
using Engine.Core;

namespace Game.Ui;

/// <summary>
/// A scale pulse with every value set in the scene: a fixed step per frame, turning to shrink once
/// the x scale reaches the top bound and to grow once the y scale reaches the bottom one.
/// </summary>
public sealed class ScaleUI : Behaviour
{
    public float maxVal;

    public float minVal;

    /// <summary>Scale step per frame, on every axis.</summary>
    public float scaleSpeed;

    /// <summary>Growing.</summary>
    public bool isRight;

    protected override void Update()
    {
        var step = new Vector3(scaleSpeed);
        var scale = transform.localScale;
        if (isRight)
        {
            scale += step;
            if (scale.X >= maxVal)
                isRight = false;
        }
        else
        {
            scale -= step;
            if (scale.Y <= minVal)
                isRight = true;
        }
        transform.localScale = scale;
    }
}
