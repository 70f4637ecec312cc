using Engine.Diagnostics;
using Engine.Raylib.Rendering;
using Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Ui;

/// <summary>
/// Draws the canvases over the 3D view: replays the frame's <see cref="UiDrawList"/> with the
/// immediate-mode batcher (textured triangles and font-atlas glyphs), using scissor rectangles
/// for clipping. Textures come from the GPU copies the 3D view also draws with. Shapes in a
/// plain colour (no texture, or one that is all white, as full-screen dims are) are drawn by a
/// program that reads no texture, which saves a texture fetch on every pixel they cover.
/// Call <see cref="Load"/> after the window opens, <see cref="Draw"/> inside BeginDrawing /
/// EndDrawing after the 3D view, and <see cref="Unload"/> before the window closes.
/// </summary>
public sealed class RaylibUiRenderer
{
    private const int AtlasSize = 96;
    private readonly List<Engine.UI.Font> loadedFonts = new();
    private readonly List<Engine.Rendering.Texture> live = new();
    private readonly GpuResources gpu;
    private Shader flat;
    private bool loaded;
    private bool flatOn;

    internal RaylibUiRenderer(GpuResources gpu) => this.gpu = gpu;

    /// <summary>Loads the default font's atlas and the blank texture; call once the window is open.</summary>
    public void Load()
    {
        if (loaded)
            return;
        flat = RL.LoadShaderFromMemory(ShaderSource.FlatVertex, ShaderSource.FlatFragment);
        loaded = true;
        FontFor(Engine.UI.Font.defaultFont);
    }

    /// <summary>
    /// Makes the atlas of every font found now, and draws one speck with each texture there is
    /// and with the plain-colour program, so that the driver has its code for them before the
    /// interface first shows them. Call before the frame's clear.
    /// </summary>
    internal void Prepare(RenderPreparation found)
    {
        if (!loaded)
            Load();
        Rlgl.DisableDepthTest();
        foreach (var font in found.fonts)
        {
            var handle = FontFor(font);
            Speck.Draw(handle.font.Texture.Id);
        }
        live.Clear();
        Engine.Rendering.Texture.CollectLive(live);
        foreach (var texture in live)
            Speck.Draw(gpu.Texture(texture).Id);
        live.Clear();
        UseFlat(true);
        Speck.Draw(0);
        UseFlat(false);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Draws every enabled canvas, lowest sorting order first. Allocates nothing once warm.</summary>
    public void Draw()
    {
        if (!loaded)
            Load();
        var list = UiDrawList.BuildCurrent();
        var commands = list.Commands;
        if (commands.Length == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        var scissor = false;
        Rect current = default;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var cmd = ref commands[i];
            if (cmd.clipped != scissor || (cmd.clipped && cmd.clip != current))
            {
                if (scissor)
                    RL.EndScissorMode();
                scissor = cmd.clipped;
                current = cmd.clip;
                if (scissor)
                    RL.BeginScissorMode((int)MathF.Floor(current.x), (int)MathF.Floor(current.y), (int)MathF.Ceiling(current.width), (int)MathF.Ceiling(current.height));
            }
            if (cmd.isText)
                DrawGlyphs(list, cmd);
            else
                DrawTriangles(list, cmd);
        }
        if (scissor)
            RL.EndScissorMode();
        UseFlat(false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Switches between the texture-free program and raylib's own; the batch so far is drawn first.</summary>
    private void UseFlat(bool on)
    {
        if (on == flatOn)
            return;
        flatOn = on;
        if (on)
            RL.BeginShaderMode(flat);
        else
            RL.EndShaderMode();
    }

    /// <summary>Frees the uploaded textures and fonts; call before the window closes.</summary>
    public void Unload()
    {
        if (!loaded)
            return;
        foreach (var f in loadedFonts)
        {
            if (f.backendHandle is FontHandle h && h.owned)
                RL.UnloadFont(h.font);
            f.backendHandle = null;
        }
        loadedFonts.Clear();
        RL.UnloadShader(flat);
        loaded = false;
    }

    private void DrawTriangles(UiDrawList list, in UiDrawList.Command cmd)
    {
        var plain = cmd.texture is null || gpu.IsPlainWhite(cmd.texture);
        UseFlat(plain);
        var texture = plain ? 0u : gpu.Texture(cmd.texture!).Id;
        var vertices = list.Vertices;
        // The batcher keeps one mode per draw call and quads are its native one; a triangle is
        // a quad with its last corner repeated. The texture is set after Begin, which resets it.
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(texture);
        var end = cmd.start + cmd.count;
        for (var i = cmd.start; i < end; i += 3)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Put(vertices[i]);
            Put(vertices[i + 1]);
            Put(vertices[i + 2]);
            Put(vertices[i + 2]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private unsafe void DrawGlyphs(UiDrawList list, in UiDrawList.Command cmd)
    {
        UseFlat(false);
        var handle = FontFor(cmd.font!);
        var font = handle.font;
        var glyphs = list.Glyphs;
        float pad = font.GlyphPadding;
        float atlasW = font.Texture.Width, atlasH = font.Texture.Height;
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(font.Texture.Id);
        var end = cmd.start + cmd.count;
        for (var i = cmd.start; i < end; i++)
        {
            ref readonly var g = ref glyphs[i];
            var index = handle.IndexOf(g.codepoint);
            var rec = font.Recs[index];
            var info = font.Glyphs[index];
            var scale = g.size / font.BaseSize;
            float w = rec.Width + 2f * pad, h = rec.Height + 2f * pad;
            var dx = (info.OffsetX - pad) * scale;
            var dy = (info.OffsetY - pad) * scale;
            var p0 = g.origin + g.axisX * dx + g.axisY * dy;
            var ex = g.axisX * (w * scale);
            var ey = g.axisY * (h * scale);
            float u0 = (rec.X - pad) / atlasW, v0 = (rec.Y - pad) / atlasH;
            float u1 = (rec.X - pad + w) / atlasW, v1 = (rec.Y - pad + h) / atlasH;
            var c = g.color;
            Rlgl.CheckRenderBatchLimit(4);
            Vertex(p0, u0, v0, c);
            Vertex(p0 + ey, u0, v1, c);
            Vertex(p0 + ex + ey, u1, v1, c);
            Vertex(p0 + ex, u1, v0, c);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Put(in UiDrawList.Vertex v) => Vertex(v.position, v.uv.X, v.uv.Y, v.color);

    private static void Vertex(System.Numerics.Vector2 p, float u, float v, uint color)
    {
        Rlgl.Color4ub((byte)color, (byte)(color >> 8), (byte)(color >> 16), (byte)(color >> 24));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private FontHandle FontFor(Engine.UI.Font source)
    {
        if (source.backendHandle is FontHandle h)
            return h;
        var handle = new FontHandle();
        if (!source.isFallback && File.Exists(source.path))
        {
            var codepoints = source.atlasCodepoints.ToArray();
            handle.font = RL.LoadFontEx(source.path, AtlasSize, codepoints, codepoints.Length);
            handle.owned = true;
        }
        if (!handle.owned || !RL.IsFontValid(handle.font))
        {
            Log.Warning($"Font '{source.path}' could not be loaded for drawing; using the built-in font");
            handle.font = RL.GetFontDefault();
            handle.owned = false;
        }
        else
        {
            RL.GenTextureMipmaps(ref handle.font.Texture);
            RL.SetTextureFilter(handle.font.Texture, TextureFilter.Trilinear);
        }
        handle.Index();
        source.backendHandle = handle;
        loadedFonts.Add(source);
        return handle;
    }

    private sealed class FontHandle
    {
        private readonly int[] latin = new int[256];
        private readonly Dictionary<int, int> others = new();
        private int fallback;
        public Raylib_cs.Font font;
        public bool owned;

        /// <summary>Maps codepoints to atlas slots once, so drawing needs no lookups in the native library.</summary>
        public unsafe void Index()
        {
            Array.Fill(latin, -1);
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var cp = font.Glyphs[i].Value;
                if ((uint)cp < 256u)
                    latin[cp] = i;
                else
                    others[cp] = i;
            }
            fallback = (uint)'?' < 256u && latin['?'] >= 0 ? latin['?'] : 0;
        }

        public int IndexOf(int codepoint)
        {
            if ((uint)codepoint < 256u)
            {
                var i = latin[codepoint];
                return i >= 0 ? i : fallback;
            }
            return others.TryGetValue(codepoint, out var j) ? j : fallback;
        }
    }
}
