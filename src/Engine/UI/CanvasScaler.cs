using Engine.Hosting;

namespace Engine.UI;

/// <summary>
/// Scales a canvas with the window so that the screens, laid out in a reference resolution,
/// keep their proportions: the scale follows the width, the height, or a blend of the two.
/// </summary>
public sealed class CanvasScaler : UiBehaviour
{
    private float referenceWidth = 1080f;
    private float referenceHeight = 1920f;
    private float match = 0.5f;

    /// <summary>The layout size the screens are designed for (1080 x 1920 by default).</summary>
    public System.Numerics.Vector2 referenceResolution
    {
        get => new(referenceWidth, referenceHeight);
        set
        {
            if (value.X <= 0f || value.Y <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A reference resolution must be positive on both axes");
            referenceWidth = value.X;
            referenceHeight = value.Y;
            SetLayoutDirty();
        }
    }

    /// <summary>0 follows the window width, 1 the height, values between blend them (geometrically).</summary>
    public float matchWidthOrHeight
    {
        get => match;
        set => SetAndDirty(ref match, System.Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The canvas's scale factor for the current window.</summary>
    public float scaleFactor => ComputeScale();

    internal float ComputeScale() => ScaleFor(Screen.width, Screen.height, referenceWidth, referenceHeight, match);

    /// <summary>The scale for a window size: a blend of the width and height ratios in log space.</summary>
    public static float ScaleFor(float width, float height, float referenceWidth, float referenceHeight, float match)
    {
        var logW = MathF.Log2(width / referenceWidth);
        var logH = MathF.Log2(height / referenceHeight);
        return MathF.Pow(2f, logW + (logH - logW) * match);
    }

    protected internal override void Awake()
    {
        base.Awake();
        var canvas = GetComponent<Canvas>();
        if (canvas is not null)
            canvas.scaler = this;
    }
}
