/*
 * Turns each line segment and each live particle into one textured quad, built on the CPU from
 * camera axes that BeginCamera stores. BeginCamera has to run before DrawLine, DrawParticles or
 * Depth, since these read the stored position and axes and would otherwise use those of an earlier
 * camera. DrawLine gathers world points in a shared scratch array, which Side reads back to orient
 * and size the ribbon at each point. Both drawing methods send their vertices through Corner,
 * between a Begin and an End of their own, and then set the texture back to 0.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using EngineColor = Engine.Math.Color;
using EngineTexture = Engine.Rendering.Texture;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws line renderers as camera-facing ribbons and particles as camera-facing squares,
/// through raylib's batched immediate mode. Fog is applied per corner here, as the batch's
/// shader knows nothing of it.
/// </summary>
internal sealed class BillboardDrawer(GpuResources gpu)
{
    /// <summary>
    /// Stands in when a particle system has no material or its material has no texture.
    /// </summary>
    private readonly EngineTexture softDot = TexturePatterns.SoftDot(32, "particle");
    private Vector3 cameraPosition;
    private Vector3 cameraRight;
    private Vector3 cameraUp;
    private Vector3 cameraForward;
    /// <summary>
    /// World points of the line being drawn. It grows but never shrinks, so entries past the
    /// current count are left from earlier lines and must not be read.
    /// </summary>
    private Vector3[] scratch = new Vector3[16];

    public void BeginCamera(Camera camera)
    {
        var t = camera.transform;
        cameraPosition = t.position;
        var rotation = t.rotation;
        cameraRight = Vector3.Transform(Vector3.UnitX, rotation);
        cameraUp = Vector3.Transform(Vector3.UnitY, rotation);
        cameraForward = Vector3.Transform(Vector3.UnitZ, rotation);
    }

    public void DrawLine(LineRenderer line)
    {
        var n = line.positionCount;
        if (n < 2)
            return;
        // A loop repeats its first point at the end: 4 points give a count of 5 and so 4 segments,
        // the last one closing the ring.
        var count = line.loop ? n + 1 : n;
        if (scratch.Length < count)
            scratch = new Vector3[count * 2];
        for (var i = 0; i < n; i++)
            scratch[i] = line.GetWorldPosition(i);
        if (line.loop)
            scratch[n] = scratch[0];
        // The whole length is needed before the first quad, because width and colour are looked up
        // by the fraction of it covered so far.
        var total = 0f;
        for (var i = 1; i < count; i++)
            total += Vector3.Distance(scratch[i - 1], scratch[i]);
        // With all points in one place the divisions by the total below would have no meaning.
        if (total <= 1e-6f)
            return;
        var material = line.sharedMaterial;
        var tint = material?.color ?? EngineColor.white;
        var tiling = material?.mainTextureScale.X ?? 1f;
        Rlgl.SetTexture(gpu.Texture(material?.mainTexture ?? EngineTexture.white).Id);
        Rlgl.Begin((int)DrawMode.Quads);
        var along = 0f;
        for (var i = 0; i < count - 1; i++)
        {
            var a = scratch[i];
            var b = scratch[i + 1];
            var segment = Vector3.Distance(a, b);
            // For segments 3 and 1 long the fractions run 0 to 0.75, then 0.75 to 1.
            var t0 = along / total;
            var t1 = (along + segment) / total;
            var (sideA, widthA) = Side(i, count, t0, line);
            var (sideB, widthB) = Side(i + 1, count, t1, line);
            float u0, u1;
            if (line.textureMode == LineTextureMode.Tile)
            {
                // Tiling counts in ribbon widths: 3 units along a ribbon 0.5 wide gives u = 6. The
                // floor keeps a width of zero from dividing by zero.
                u0 = along / System.Math.Max(widthA, 1e-4f);
                u1 = (along + segment) / System.Math.Max(widthB, 1e-4f);
            }
            else
            {
                u0 = t0 * tiling;
                u1 = t1 * tiling;
            }
            var ca = line.ColorAt(t0) * tint;
            var cb = line.ColorAt(t1) * tint;
            // The next segment asks Side for the same point and fraction as this one's far end, so
            // neighbouring quads share an edge without a gap.
            Corner(a - sideA * (widthA * 0.5f), ca, u0, 0f);
            Corner(a + sideA * (widthA * 0.5f), ca, u0, 1f);
            Corner(b + sideB * (widthB * 0.5f), cb, u1, 1f);
            Corner(b - sideB * (widthB * 0.5f), cb, u1, 0f);
            along += segment;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawParticles(ParticleSystem system)
    {
        var live = system.particles;
        if (live.Length == 0)
            return;
        var local = system.simulationSpace == ParticleSimulationSpace.Local;
        var toWorld = local ? system.transform.localToWorldMatrix : Matrix4x4.Identity;
        Rlgl.SetTexture(gpu.Texture(system.material?.mainTexture ?? softDot).Id);
        Rlgl.Begin((int)DrawMode.Quads);
        for (var i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            // Only the centre goes through the system's transform; its scale and rotation do not
            // change the square itself.
            var centre = local ? Vector3.Transform(p.position, toWorld) : p.position;
            var half = system.SizeOf(p) * 0.5f;
            var right = cameraRight * half;
            var up = cameraUp * half;
            var color = system.ColorOf(p);
            Corner(centre - right - up, color, 0f, 1f);
            Corner(centre + right - up, color, 1f, 1f);
            Corner(centre + right + up, color, 1f, 0f);
            Corner(centre - right + up, color, 0f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Draws one speck with the particles' own texture, so the driver's code for it exists before the first spark.</summary>
    public void Prime() => Speck.Draw(gpu.Texture(softDot).Id);

    /// <summary>Distance along the view direction, used to sort see-through things.</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - cameraPosition, cameraForward);

    /// <summary>The unit vector across the ribbon at point <paramref name="i"/>, facing the camera, and the width there.</summary>
    private (Vector3 side, float width) Side(int i, int count, float t, LineRenderer line)
    {
        var p = scratch[i];
        // Clamped indices make an end point its own neighbour, so its tangent comes from one
        // segment; inner points use the chord between both neighbours.
        var prev = scratch[System.Math.Max(0, i - 1)];
        var next = scratch[System.Math.Min(count - 1, i + 1)];
        var tangent = next - prev;
        var toCamera = cameraPosition - p;
        var side = Vector3.Cross(tangent, toCamera);
        var length = side.Length();
        // The cross product vanishes when the line points straight at the camera or the neighbours
        // coincide, so the camera's right is used instead.
        side = length > 1e-8f ? side / length : cameraRight;
        return (side, line.WidthAt(t));
    }

    private void Corner(Vector3 p, EngineColor color, float u, float v)
    {
        var fog = RenderSettings.FogAmount(Vector3.Distance(p, cameraPosition));
        if (fog > 0f)
        {
            var f = RenderSettings.fogColor;
            // Fog moves the colour but keeps alpha: red 1 towards fog red 0.5 at amount 0.25 gives
            // 0.875.
            color = new EngineColor(
                color.r + (f.r - color.r) * fog,
                color.g + (f.g - color.g) * fog,
                color.b + (f.b - color.b) * fog,
                color.a);
        }
        Rlgl.Color4f(System.Math.Clamp(color.r, 0f, 1f), System.Math.Clamp(color.g, 0f, 1f), System.Math.Clamp(color.b, 0f, 1f), System.Math.Clamp(color.a, 0f, 1f));
        // Colour and texture coordinates must be set before the vertex, which takes whatever is
        // current.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
