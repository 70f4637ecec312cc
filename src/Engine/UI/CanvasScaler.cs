using Engine.Hosting;

namespace Engine.UI;

/// <summary>
/// Scales a canvas with the window so that the screens, laid out in a reference resolution,
/// keep their proportions: the scale follows the width, the height, or a blend of the two; or,
/// with <see cref="keepInSafeArea"/>, the whole reference layout stays inside the window at any
/// shape, in a safe area centred across it.
/// </summary>
public sealed class CanvasScaler : UiBehaviour
{
    private float referenceWidth = 1080f;
    private float referenceHeight = 1920f;
    private float match = 0.5f;
    private bool safeArea;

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

    /// <summary>
    /// Keeps the whole reference layout in the window, never cut off nor stretched: the scale is
    /// the smaller of the width and height ratios. A window wider than the reference gets a safe
    /// area of the reference width centred across it (the sides beside it show what lies under
    /// the canvas); a narrower one gets the full window, taller than the reference.
    /// </summary>
    public bool keepInSafeArea
    {
        get => safeArea;
        set => SetAndDirty(ref safeArea, value);
    }

    /// <summary>The canvas's scale factor for the current window.</summary>
    public float scaleFactor => ComputeScale();

    internal float ComputeScale() => safeArea
        ? System.Math.Min(Screen.width / referenceWidth, Screen.height / referenceHeight)
        : ScaleFor(Screen.width, Screen.height, referenceWidth, referenceHeight, match);

    /// <summary>The part of the window the canvas lays out in: its lower left corner and size in window pixels (y up).</summary>
    internal (System.Numerics.Vector2 origin, System.Numerics.Vector2 size) SafeArea()
    {
        float w = Screen.width, h = Screen.height;
        if (!safeArea)
            return (System.Numerics.Vector2.Zero, new System.Numerics.Vector2(w, h));
        var across = System.Math.Min(w, referenceWidth * ComputeScale());
        return (new System.Numerics.Vector2((w - across) * 0.5f, 0f), new System.Numerics.Vector2(across, h));
    }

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
