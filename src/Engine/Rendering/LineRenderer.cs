using System.Numerics;
using Engine.Core;
using Engine.Math;

namespace Engine.Rendering;

/// <summary>
/// A ribbon through a list of points that always turns its face to the camera: ropes, beams,
/// guide lines. Width and colour blend from the start to the end; the material's colour and
/// texture multiply in.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] points = [Vector3.Zero, new(0f, 0f, 1f)];
    private int used = 2;

    public LineRenderer()
    {
        castShadows = false;
        receiveShadows = false;
    }

    /// <summary>How many points the line has; growing it adds points at the origin.</summary>
    public int positionCount
    {
        get => used;
        set
        {
            value = System.Math.Max(0, value);
            if (value > points.Length)
                Array.Resize(ref points, System.Math.Max(value, points.Length * 2));
            for (var i = used; i < value; i++)
                points[i] = Vector3.Zero;
            used = value;
        }
    }

    /// <summary>Points are in world space when true, in the object's space otherwise.</summary>
    public bool useWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop { get; set; }

    public float startWidth { get; set; } = 1f;

    public float endWidth { get; set; } = 1f;

    public float widthMultiplier { get; set; } = 1f;

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white;

    public LineTextureMode textureMode { get; set; } = LineTextureMode.Stretch;

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)used)
            throw new ArgumentOutOfRangeException(nameof(index), $"Line '{name}' has {used} points, not {index + 1}");
        points[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)used)
            throw new ArgumentOutOfRangeException(nameof(index), $"Line '{name}' has {used} points, not {index + 1}");
        return points[index];
    }

    /// <summary>Replaces the points with <paramref name="positions"/>, setting the count to match.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        positionCount = positions.Length;
        positions.CopyTo(points);
    }

    /// <summary>Copies the points into <paramref name="into"/> and returns how many there were room for.</summary>
    public int GetPositions(Span<Vector3> into)
    {
        var n = System.Math.Min(into.Length, used);
        points.AsSpan(0, n).CopyTo(into);
        return n;
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index)
        => useWorldSpace ? points[index] : Vector3.Transform(points[index], transform.localToWorldMatrix);

    /// <summary>Width at fraction <paramref name="t"/> of the way along (0 start, 1 end).</summary>
    public float WidthAt(float t) => (startWidth + (endWidth - startWidth) * t) * widthMultiplier;

    public Color ColorAt(float t) => Color.LerpUnclamped(startColor, endColor, System.Math.Clamp(t, 0f, 1f));

    public override Bounds bounds
    {
        get
        {
            if (used == 0)
                return new Bounds(transform.position, default);
            var b = new Bounds(GetWorldPosition(0), default);
            for (var i = 1; i < used; i++)
                b.Encapsulate(GetWorldPosition(i));
            var w = System.Math.Max(startWidth, endWidth) * widthMultiplier;
            b.extents += new Vector3(w * 0.5f);
            return b;
        }
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        points = (Vector3[])points.Clone();
    }

    protected internal override void OnEnable() => RenderModule.current.lineRenderers.Add(this);

    protected internal override void OnDisable() => RenderModule.current.lineRenderers.Remove(this);
}
