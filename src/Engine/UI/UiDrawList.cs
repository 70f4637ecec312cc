using System.Numerics;
using Engine.Hosting;
using Engine.Math;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// What the canvases draw this frame, in order, in window pixels (origin top left): batches of
/// textured triangles and runs of glyphs, each with an optional clip rectangle. Built without a
/// window, so the backend only has to replay it; the buffers are reused from frame to frame.
/// </summary>
public sealed class UiDrawList
{
    private Vertex[] vertices = new Vertex[1024];
    private Glyph[] glyphs = new Glyph[256];
    private Command[] commands = new Command[64];
    private int vertexCount, glyphCount, commandCount;

    private Matrix4x4 toWorld;
    private float screenHeight;
    private bool clipped;
    private Rect clip;

    /// <summary>A vertex in window pixels with texture coordinates (v = 0 at the top row) and a packed RGBA colour.</summary>
    public struct Vertex
    {
        public Vector2 position;
        public Vector2 uv;
        public uint color;
    }

    /// <summary>
    /// One character: <see cref="origin"/> is the pen at the top of its line, <see cref="axisX"/>
    /// and <see cref="axisY"/> the window-pixel steps of one canvas unit rightwards and downwards.
    /// </summary>
    public struct Glyph
    {
        public int codepoint;
        public Vector2 origin;
        public Vector2 axisX;
        public Vector2 axisY;
        public float size;
        public uint color;
    }

    /// <summary>A run of triangles (three vertices each) with one texture, or a run of glyphs with one font.</summary>
    public struct Command
    {
        public bool isText;
        public Texture? texture;
        public Font? font;
        public int start;
        public int count;
        public bool clipped;
        public Rect clip;
    }

    public ReadOnlySpan<Command> Commands => commands.AsSpan(0, commandCount);

    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, vertexCount);

    public ReadOnlySpan<Glyph> Glyphs => glyphs.AsSpan(0, glyphCount);

    /// <summary>Brings the layout of every canvas up to date and fills the list for this frame.</summary>
    public static UiDrawList BuildCurrent()
    {
        var system = EngineRuntime.current.GetModule<UiSystem>();
        system.Refresh();
        system.drawList.Build(system);
        return system.drawList;
    }

    /// <summary>RGBA bytes, red in the lowest byte.</summary>
    public static uint Pack(Color c)
    {
        static uint B(float v) => (uint)(System.Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
        return B(c.r) | (B(c.g) << 8) | (B(c.b) << 16) | (B(c.a) << 24);
    }

    internal void Build(UiSystem system)
    {
        vertexCount = glyphCount = commandCount = 0;
        var canvases = system.sortedCanvases;
        for (var i = 0; i < canvases.Count; i++)
            canvases[i].content.Draw(this);
    }

    internal void SetClip(bool on, Rect rect)
    {
        clipped = on;
        clip = rect;
    }

    internal void SetTransform(Matrix4x4 localToWorld)
    {
        toWorld = localToWorld;
        screenHeight = Screen.height;
    }

    internal Vector2 ToScreen(Vector2 local)
    {
        var w = Vector2.Transform(local, toWorld);
        return new Vector2(w.X, screenHeight - w.Y);
    }

    /// <summary>A quad given by its corners in local space: bottom left, top left, top right, bottom right.</summary>
    internal void AddQuad(Texture? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, uint color)
        => AddQuad(texture, p0, p1, p2, p3, t0, t1, t2, t3, color, color, color, color);

    /// <summary>A quad like <see cref="AddQuad(Texture?, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, uint)"/> with a colour at each corner, blended across it.</summary>
    internal void AddQuad(Texture? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, uint c0, uint c1, uint c2, uint c3)
    {
        var at = ReserveTriangles(texture, 2);
        var s0 = ToScreen(p0);
        var s2 = ToScreen(p2);
        Put(at, s0, t0, c0);
        Put(at + 1, ToScreen(p1), t1, c1);
        Put(at + 2, s2, t2, c2);
        Put(at + 3, s0, t0, c0);
        Put(at + 4, s2, t2, c2);
        Put(at + 5, ToScreen(p3), t3, c3);
    }

    /// <summary>An axis-aligned quad in local space with its texture rectangle (v0 at the top edge).</summary>
    internal void AddRect(Texture? texture, float x0, float y0, float x1, float y1, float u0, float vBottom, float u1, float vTop, uint color)
        => AddQuad(texture, new(x0, y0), new(x0, y1), new(x1, y1), new(x1, y0),
            new(u0, vBottom), new(u0, vTop), new(u1, vTop), new(u1, vBottom), color);

    internal void AddTriangle(Texture? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 t0, Vector2 t1, Vector2 t2, uint color)
    {
        var at = ReserveTriangles(texture, 1);
        Put(at, ToScreen(p0), t0, color);
        Put(at + 1, ToScreen(p1), t1, color);
        Put(at + 2, ToScreen(p2), t2, color);
    }

    /// <summary>A character with its pen at <paramref name="localPen"/> (top of the line) in local space.</summary>
    internal void AddGlyph(Font font, int codepoint, Vector2 localPen, float size, uint color)
    {
        ref var cmd = ref Current(true, null, font);
        if (glyphCount == glyphs.Length)
            Array.Resize(ref glyphs, glyphs.Length * 2);
        var origin = ToScreen(localPen);
        ref var g = ref glyphs[glyphCount++];
        g.codepoint = codepoint;
        g.origin = origin;
        g.axisX = ToScreen(localPen + Vector2.UnitX) - origin;
        g.axisY = ToScreen(localPen - Vector2.UnitY) - origin;
        g.size = size;
        g.color = color;
        cmd.count++;
    }

    private int ReserveTriangles(Texture? texture, int triangles)
    {
        ref var cmd = ref Current(false, texture, null);
        var need = vertexCount + triangles * 3;
        if (need > vertices.Length)
            Array.Resize(ref vertices, System.Math.Max(need, vertices.Length * 2));
        var at = vertexCount;
        vertexCount = need;
        cmd.count += triangles * 3;
        return at;
    }

    private void Put(int at, Vector2 position, Vector2 uv, uint color)
    {
        ref var v = ref vertices[at];
        v.position = position;
        v.uv = uv;
        v.color = color;
    }

    private ref Command Current(bool text, Texture? texture, Font? font)
    {
        if (commandCount > 0)
        {
            ref var last = ref commands[commandCount - 1];
            if (last.isText == text && last.texture == texture && last.font == font && last.clipped == clipped && (!clipped || last.clip == clip))
                return ref last;
        }
        if (commandCount == commands.Length)
            Array.Resize(ref commands, commands.Length * 2);
        ref var cmd = ref commands[commandCount++];
        cmd.isText = text;
        cmd.texture = texture;
        cmd.font = font;
        cmd.start = text ? glyphCount : vertexCount;
        cmd.count = 0;
        cmd.clipped = clipped;
        cmd.clip = clip;
        return ref cmd;
    }
}
