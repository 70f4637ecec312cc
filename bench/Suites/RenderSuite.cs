using System.Diagnostics;
using System.Numerics;
using Engine.Hosting;
using Engine.Raylib.Demo;
using Engine.Raylib.Hosting;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Engine.Scenes;
using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture;
using RL = Raylib_cs.Raylib;

namespace Bench.Suites;

/// <summary>
/// The demo scene with 400 mesh renderers in a 540×960 window, uncapped: milliseconds per frame
/// through the engine and through a plain raylib loop that draws the same meshes with the same
/// shader and uniforms, both with the weak setting; then the engine again with the strong one
/// (shadow map and multisampling). Needs a display (run under xvfb-run).
/// </summary>
public sealed class RenderSuite : ISuite
{
    private const int Renderers = 400;
    private const int Frames = 300;
    private const int Warmup = 60;

    public string name => "render";

    public void Run(Report report)
    {
        using var display = X11Display.Hold();
        if (display is null)
        {
            Console.Error.WriteLine(X11Display.Missing + "; no render figures");
            return;
        }
        EngineRuntime.Reset();
        Application.targetFrameRate = -1;
        SceneManager.Register("Bench", static scene => RenderDemoScene.Build(scene));
        SceneManager.LoadSceneNow("Bench");
        var filler = Renderers - RenderModule.current.meshRenderers.count;
        SceneManager.Register("Bench", scene => RenderDemoScene.Build(scene, filler));
        SceneManager.LoadSceneNow("Bench");
        EngineRuntime.current.RunFrame(1.0 / 60.0);

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(540, 960, "render bench");
        Screen.SetSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        try
        {
            using var renderer = new SceneRenderer();
            RenderSettings.quality = RenderQuality.Weak;
            var (engineMs, bytes) = EngineFrames(renderer);
            var plainMs = PlainFrames();
            var emptyMs = Median(
                static () =>
                {
                    RL.BeginDrawing();
                    RL.ClearBackground(Raylib_cs.Color.SkyBlue);
                    RL.EndDrawing();
                },
                out _);
            RenderSettings.quality = RenderQuality.Strong;
            var (strongMs, _) = EngineFrames(renderer);

            report.Figure("frame_ms_engine", engineMs, "ms");
            report.Figure("frame_ms_plain", plainMs, "ms");
            report.Figure("ratio_vs_plain", engineMs / plainMs, "x");
            report.Figure("fps", 1000.0 / engineMs, "fps");
            report.Figure("alloc_per_frame", bytes, "B");
            report.Figure("frame_ms_engine_strong", strongMs, "ms");
            report.Figure("fps_strong", 1000.0 / strongMs, "fps");
            report.Figure("frame_ms_empty", emptyMs, "ms");
            report.Figure("renderers", RenderModule.current.meshRenderers.count, "");
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    private static (double ms, double bytes) EngineFrames(SceneRenderer renderer)
    {
        void Frame()
        {
            EngineRuntime.current.RunFrame(1.0 / 60.0);
            RL.BeginDrawing();
            renderer.Render(RL.GetScreenWidth(), RL.GetScreenHeight());
            RL.EndDrawing();
        }
        for (var i = 0; i < Warmup; i++)
            Frame();
        var ms = Median(Frame, out var bytes);
        return (ms, bytes);
    }

    /// <summary>The same meshes, matrices, colours and textures, drawn straight through raylib.</summary>
    private static double PlainFrames()
    {
        using var gpu = new GpuResources();
        using var shader = new LitShader();
        var list = RenderModule.current.meshRenderers;
        var meshes = new Raylib_cs.Mesh[list.count];
        var models = new Matrix4x4[list.count];
        var colors = new Engine.Math.Color[list.count];
        var grids = new Texture2D[list.count];
        var hasGrid = new bool[list.count];
        var n = 0;
        for (var i = 0; i < list.count; i++)
        {
            var r = list.array[i];
            var mesh = gpu.Mesh(r.meshFilter!.sharedMesh!);
            if (mesh is null || r.sharedMaterial is null || r.sharedMaterial.isTransparent)
                continue;
            meshes[n] = mesh.mesh;
            models[n] = Matrix4x4.Transpose(r.transform.localToWorldMatrix);
            colors[n] = r.sharedMaterial.color;
            hasGrid[n] = r.sharedMaterial.gridTexture is not null;
            grids[n] = gpu.Texture(r.sharedMaterial.gridTexture ?? EngineTexture.white);
            n++;
        }
        var white = gpu.Texture(EngineTexture.white);
        var camera = Camera.main!;
        var view = Matrix4x4.Transpose(camera.worldToCameraMatrix);
        var projection = Matrix4x4.Transpose(camera.projectionMatrix);
        var background = new Raylib_cs.Color(166, 222, 208, 255);
        var light = Light.main!;
        var fog = RenderSettings.fogColor;
        void Frame()
        {
            RL.BeginDrawing();
            RL.ClearBackground(background);
            var savedProjection = Rlgl.GetMatrixProjection();
            Rlgl.SetMatrixModelView(view);
            Rlgl.SetMatrixProjection(projection);
            Rlgl.EnableDepthTest();
            Rlgl.SetCullFace(0);
            shader.SetLight(light.direction, new Vector3(light.intensity), new Vector3(0.45f));
            shader.SetCamera(camera.transform.position);
            shader.SetFog(1, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, 0f, fog);
            shader.SetShadows(false, Matrix4x4.Identity, 0f, 0f);
            for (var i = 0; i < n; i++)
            {
                shader.SetTextures(white, grids[i], white);
                shader.SetSurface(colors[i], new Vector4(1f, 1f, 0f, 0f), hasGrid[i], 1f, true, true);
                RL.DrawMesh(meshes[i], shader.material, models[i]);
            }
            Rlgl.SetCullFace(1);
            Rlgl.DisableDepthTest();
            Rlgl.SetMatrixProjection(savedProjection);
            Rlgl.SetMatrixModelView(Matrix4x4.Identity);
            RL.EndDrawing();
        }
        for (var i = 0; i < Warmup; i++)
            Frame();
        return Median(Frame, out _);
    }

    /// <summary>The median frame time in ms; <paramref name="bytesPerFrame"/> counts only what the frames allocated.</summary>
    private static double Median(Action frame, out double bytesPerFrame)
    {
        var times = new double[Frames];
        long allocated = 0;
        for (var i = 0; i < Frames; i++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        Array.Sort(times);
        bytesPerFrame = (double)allocated / Frames;
        return times[Frames / 2];
    }
}
