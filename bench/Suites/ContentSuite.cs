/*
 * Measures three things, each in a host of its own: the time to load a generated scene file, the
 * bytes a frame allocates with fifty animated rigs, and the bytes allocated by raising bound
 * events. The scene text names the template, the component types and their fields as strings, so
 * GenerateScene, BuildCrate and the Bench types must change together. Warm-up work precedes each
 * measurement.
 */
using System.Numerics;
using System.Text;
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Hosting;
using Engine.Scenes;

namespace Bench.Suites;

/// <summary>Scene file loading (a generated 500-object level) and the animator's per-frame cost.</summary>
public sealed class ContentSuite : ISuite
{
    public string name => "content";

    public void Run(Report report)
    {
        // The process id keeps concurrent runs out of each other's folders.
        var root = Path.Combine(Path.GetTempPath(), "bench-content-" + Environment.ProcessId, "content");
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        try
        {
            File.WriteAllText(Path.Combine(root, "scenes", "Bench500.json"), GenerateScene(500));
            using (var host = new HeadlessHost())
            {
                // The generated scene refers to its components and template by name, so both
                // registrations come before the first load.
                ContentTypes.RegisterAssembly(typeof(ContentSuite).Assembly);
                Templates.Register("Bench/Crate", BuildCrate);
                SceneFiles.Install(root);
                // Five untimed loads take the first-use costs before the 21 timed ones.
                for (var i = 0; i < 5; i++)
                    Load();
                report.Figure("scene_load_500", Measure.MedianMilliseconds(21, Load), "ms");
            }
            using (var host = new HeadlessHost())
            {
                var controller = AnimatorBench.Controller();
                for (var i = 0; i < 50; i++)
                    AnimatorBench.Make(controller, i);
                host.Step(120);
                report.Figure("animator_alloc_per_frame", Measure.BytesPerRun(600, () => host.Step()), "B");
            }
            using (var host = new HeadlessHost())
            {
                var mover = new GameObject("mover").AddComponent<BenchMover>();
                var plain = new BoundEvent();
                plain.AddEntry(mover, "Push", BoundArgument.Of(1));
                plain.AddEntry(mover.gameObject, "SetActive", BoundArgument.Of(true));
                var dynamic = new BoundEvent<int>();
                dynamic.AddEntry(mover, "Push");
                // Each event is raised once beforehand, so that what only a first raise allocates
                // stays out of the average.
                plain.Invoke();
                dynamic.Invoke(1);
                // One run raises both events, so the figure covers three calls: Push with the
                // stored 1, SetActive with the stored true, and Push with the 2 passed to Invoke.
                report.Figure("event_raise_alloc", Measure.BytesPerRun(10000, () =>
                {
                    plain.Invoke();
                    dynamic.Invoke(2);
                }), "B");
            }
        }
        finally
        {
            // Root is the inner content folder; deleting its parent removes the whole per-process
            // folder, also when a measurement throws.
            Directory.Delete(Path.GetDirectoryName(root)!, recursive: true);
        }
    }

    private static void Load()
    {
        // Throwing stops a failed load from being timed as a fast one.
        if (!SceneManager.LoadSceneNow("Bench500"))
            throw new InvalidOperationException("the generated scene did not load");
    }

    private static GameObject BuildCrate()
    {
        var crate = new GameObject("Crate");
        var mover = crate.AddComponent<BenchMover>();
        var lid = new GameObject("Lid");
        lid.transform.SetParent(crate.transform, false);
        mover.target = lid.transform;
        mover.onArrive.AddEntry(lid, "SetActive", BoundArgument.Of(false));
        return crate;
    }

    /// <summary>Half template copies with overrides, half objects made from components, wired to one another.</summary>
    private static string GenerateScene(int count)
    {
        var text = new StringBuilder();
        // The text holds a comment here and trailing commas further down, so it loads only through
        // a reader that accepts both.
        text.Append("{\n  // Generated for the content benchmark.\n  \"objects\": [\n");
        for (var i = 0; i < count; i++)
        {
            // Links point backwards to the object before; only object 0 has none and gets null.
            var previous = i == 0 ? "null" : $"\"#o{i - 1}\"";
            if (i % 2 == 0)
            {
                // Objects stand in rows of 20. For i = 46 the position is [6, 0, 2], the speed 1 +
                // 4 followed by .5, so 5.5, and the tint #FF4600.
                text.Append($$"""
                        { "id": "o{{i}}", "template": "Bench/Crate", "position": [{{i % 20}}, 0, {{i / 20}}], "rotation": [0, {{i % 360}}, 0],
                          "overrides": { "BenchMover": { "speed": {{1 + i % 7}}.5, "axis": [0, 1, 0], "tint": "#FF{{i % 100:00}}00", "mode": "PingPong", "follow": {{previous}} } },
                          "parts": { "Lid": { "position": [0, 0.5, 0] } } },

                    """);
            }
            else
            {
                // Here i is odd, so i - 1 is a crate: object 47 targets #o46 and itself, and its
                // event calls Push on the crate, which has a BenchMover to receive it.
                text.Append($$"""
                        { "id": "o{{i}}", "name": "Switch {{i}}", "components": ["BenchSwitch", "BenchMover"], "position": [{{i % 20}}, 1, {{i / 20}}], "layer": 3,
                          "overrides": {
                            "BenchSwitch": { "targets": [{{previous}}, "#o{{i}}"], "OnSwitch": [{ "target": "#o{{i - 1}}", "operation": "Push", "argument": 2 }, { "target": "#o{{i}}", "operation": "SetActive", "argument": true }] },
                            "BenchMover": { "speed": 3, "mode": "Loop" } } },

                    """);
            }
        }
        text.Append("  ],\n}\n");
        return text.ToString();
    }
}

/// <summary>
/// The scene text spells these member names out, so renaming one means changing the text too.
/// </summary>
public enum BenchMoveMode
{
    Loop,
    PingPong,
}

public sealed class BenchMover : Behaviour
{
    public float speed;
    public Vector3 axis;
    public Engine.Math.Color tint;
    public BenchMoveMode mode;
    public Transform? target;
    public GameObject? follow;
    public BoundEvent onArrive = new();

    /// <summary>
    /// Events reach this method through the string "Push", so the compiler will not catch a rename.
    /// </summary>
    public void Push(int amount) => speed += amount;
}

public sealed class BenchSwitch : Behaviour
{
    public List<GameObject> targets = new();
    public BoundEvent OnSwitch = new();
}
