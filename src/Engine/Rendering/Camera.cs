using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Math;

namespace Engine.Rendering;

/// <summary>
/// A view of the world, in perspective or, for plans and maps, orthographic (parallel, with no
/// shrinking in the distance). It looks along its object's forward axis (+Z) with +X to the
/// right of the screen and +Y up. Screen points are in pixels of <see cref="Screen"/> with the
/// origin at the top left, as <c>Input.mousePosition</c>; their z is the distance in front of
/// the camera along its forward axis.
/// </summary>
public sealed class Camera : Behaviour, IRenderListed
{
    private float fov = 60f;
    private float near = 0.3f;
    private float far = 1000f;
    private float orthoSize = 5f;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? main
    {
        get
        {
            var list = RenderModule.current.cameras;
            Camera? first = null;
            for (var i = 0; i < list.count; i++)
            {
                var c = list.array[i];
                if (c.CompareTag("MainCamera"))
                    return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Vertical field of view in degrees, kept between 1 and 179.</summary>
    public float fieldOfView { get => fov; set => fov = System.Math.Clamp(value, 1f, 179f); }

    /// <summary>
    /// On a window narrower than this width-over-height, the view widens upwards and downwards so
    /// that it still shows as much across as it would at this shape (a portrait game keeps its
    /// framing in a tall, thin window); 0, the default, keeps the vertical field of view as set.
    /// </summary>
    public float keepWidthOfAspect { get; set; }

    /// <summary>The vertical field of view drawn: <see cref="fieldOfView"/>, widened for a narrow window (<see cref="keepWidthOfAspect"/>).</summary>
    public float viewFieldOfView => FieldOfViewDrawn(fov);

    /// <summary>The vertical field of view this camera would draw, at the window's shape now, if set to <paramref name="fieldOfViewDegrees"/>.</summary>
    public float FieldOfViewDrawn(float fieldOfViewDegrees)
    {
        var shape = aspect;
        if (keepWidthOfAspect <= 0f || shape >= keepWidthOfAspect)
            return fieldOfViewDegrees;
        var tan = MathF.Tan(fieldOfViewDegrees * Euler.Deg2Rad * 0.5f) * keepWidthOfAspect / shape;
        return System.Math.Min(179f, 2f * MathF.Atan(tan) * Euler.Rad2Deg);
    }

    /// <summary>Parallel projection instead of perspective; <see cref="orthographicSize"/> then sets the view.</summary>
    public bool orthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float orthographicSize { get => orthoSize; set => orthoSize = System.Math.Max(1e-4f, value); }

    public float nearClipPlane { get => near; set => near = System.Math.Max(1e-4f, value); }

    public float farClipPlane { get => far; set => far = value; }

    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Cameras draw in ascending depth; a later one draws over an earlier one.</summary>
    public float depth { get; set; }

    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>Width over height of the screen.</summary>
    public float aspect => (float)Screen.width / Screen.height;

    public int pixelWidth => Screen.width;

    public int pixelHeight => Screen.height;

    int IRenderListed.renderSlot { get; set; } = -1;

    /// <summary>Row-vector matrix from world space to the camera's space (+Z forward, left-handed), without scale.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            return Matrix4x4.CreateTranslation(-t.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.rotation));
        }
    }

    /// <summary>
    /// Row-vector matrix from camera space to clip space, with x right, y up and depth from -1
    /// at the near plane to 1 at the far plane after the divide by w (the camera-space z).
    /// </summary>
    public Matrix4x4 projectionMatrix => orthographic ? Orthographic(orthoSize, aspect, near, far) : Perspective(viewFieldOfView, aspect, near, far);

    /// <summary>The perspective matrix that <see cref="projectionMatrix"/> uses, for any aspect.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewDegrees * Euler.Deg2Rad * 0.5f);
        var depth = far - near;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / depth, 1,
            0, 0, -2f * far * near / depth, 0);
    }

    /// <summary>The orthographic matrix that <see cref="projectionMatrix"/> uses: a box half <paramref name="size"/> high, w always 1.</summary>
    public static Matrix4x4 Orthographic(float size, float aspect, float near, float far)
    {
        var depth = far - near;
        return new Matrix4x4(
            1f / (size * aspect), 0, 0, 0,
            0, 1f / size, 0, 0,
            0, 0, 2f / depth, 0,
            0, 0, -(far + near) / depth, 1);
    }

    /// <summary>Pixel position (top-left origin) and distance in front of the camera of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var view = Vector3.Transform(position, worldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), projectionMatrix);
        if (MathF.Abs(clip.W) < 1e-12f)
            return new Vector3(Screen.width * 0.5f, Screen.height * 0.5f, view.Z);
        var x = clip.X / clip.W;
        var y = clip.Y / clip.W;
        return new Vector3((x + 1f) * 0.5f * Screen.width, (1f - y) * 0.5f * Screen.height, view.Z);
    }

    /// <summary>The world point at pixel (x, y) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position)
    {
        var local = orthographic ? ViewOffset(position.X, position.Y) + new Vector3(0f, 0f, position.Z) : ViewDirection(position.X, position.Y) * position.Z;
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    /// <summary>The ray from the near plane through a pixel; z of <paramref name="position"/> is ignored.</summary>
    public ScreenRay ScreenPointToRay(Vector3 position)
    {
        var rotation = transform.rotation;
        if (orthographic)
        {
            // Every ray of a parallel view runs along the forward axis, from its pixel on the near plane.
            var start = ViewOffset(position.X, position.Y) + new Vector3(0f, 0f, near);
            return new ScreenRay(transform.position + Vector3.Transform(start, rotation), Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, rotation)));
        }
        var local = ViewDirection(position.X, position.Y);
        var origin = transform.position + Vector3.Transform(local * near, rotation);
        return new ScreenRay(origin, Vector3.Normalize(Vector3.Transform(local, rotation)));
    }

    public ScreenRay ScreenPointToRay(Vector2 position) => ScreenPointToRay(new Vector3(position, 0f));

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        ((IRenderListed)this).renderSlot = -1;
    }

    protected internal override void OnEnable() => RenderModule.current.cameras.Add(this);

    protected internal override void OnDisable() => RenderModule.current.cameras.Remove(this);

    /// <summary>Camera-space offset across an orthographic view of the line through a pixel (z 0).</summary>
    private Vector3 ViewOffset(float x, float y)
    {
        var nx = x / Screen.width * 2f - 1f;
        var ny = 1f - y / Screen.height * 2f;
        return new Vector3(nx * orthoSize * aspect, ny * orthoSize, 0f);
    }

    /// <summary>Camera-space direction through a pixel, scaled so that its z is 1.</summary>
    private Vector3 ViewDirection(float x, float y)
    {
        var tan = MathF.Tan(viewFieldOfView * Euler.Deg2Rad * 0.5f);
        var nx = x / Screen.width * 2f - 1f;
        var ny = 1f - y / Screen.height * 2f;
        return new Vector3(nx * tan * aspect, ny * tan, 1f);
    }
}
