/*
 * Loads JSON scene files into a headless host and checks the objects they build, and checks the
 * fault messages for files that are wrong. Start sets up the host, the sample templates and the
 * content folder, and has to run before a scene is loaded or checked. From there a test takes one
 * of two paths: SceneManager builds the scene so its live objects can be examined, or
 * SceneFiles.Check and ContentCheck.Run return or print the faults. Tests that need special files
 * write them into a TempContent folder and pass its root on. The broken cases sit in the
 * BrokenScenes table, which one theory runs through.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Content;

public sealed class SceneFileTests
{
    /// <summary>
    /// Keeps one order: host, then templates, then the scene files of the chosen folder. Null
    /// selects the samples' own folder. The caller owns the returned host and disposes it at the
    /// end of the test.
    /// </summary>
    private static HeadlessHost Start(string? contentDir = null)
    {
        var host = new HeadlessHost();
        SampleTemplates.Register();
        SceneFiles.Install(contentDir ?? SampleTemplates.contentDir);
        return host;
    }

    /// <summary>
    /// The null-forgiving marks check nothing at run time. A missing object throws here on the
    /// GetComponent call, while a missing component comes back as null and shows up where the test
    /// first uses it.
    /// </summary>
    private static T Find<T>(string name) where T : class => GameObject.Find(name)!.GetComponent<T>()!;

    [Fact]
    public void The_sample_scene_builds_templates_overrides_references_and_its_include()
    {
        using var host = Start();
        Assert.True(SceneManager.LoadSceneNow("SampleScene"));

        var door1 = Find<SampleDoor>("Door A");
        Assert.Equal(new Vector3(2, 0, 5), door1.transform.position);
        // The one-argument constructor fills all three axes, so this expects a scale of (2, 2, 2).
        Assert.Equal(new Vector3(2), door1.transform.localScale);
        // The 3 is the number of decimals compared, which leaves room for float rounding in an
        // angle read back from a rotation.
        Assert.Equal(90f, door1.transform.eulerAngles.Y, 3);
        Assert.Equal(("Revert", 4), (door1.gameObject.tag, door1.gameObject.layer));
        // Equal values for speed and speedAtAwake show that the overridden speed was already in
        // place when speedAtAwake was taken, not assigned afterwards.
        Assert.Equal((2.5f, 2.5f, DoorMode.Swing), (door1.speed, door1.speedAtAwake, door1.mode));
        Assert.Equal(Math.Color.FromBytes(255, 128, 0), door1.tint);
        Assert.Equal(new Vector3(0, 3, 0), door1.travel);
        Assert.Equal(0.5f, door1.settings.delay);
        // Same compares identity, so the reference must lead to this door's own Hinge and not to
        // an equal-looking one elsewhere.
        Assert.Same(door1.transform.Find("Hinge"), door1.settings.pivot);
        Assert.Equal(new Vector3(1, 0, 0), door1.panel!.localPosition);
        Assert.False(door1.transform.Find("Lamp")!.gameObject.activeSelf);

        // Single throws unless exactly one other door is found, so this line also fixes the number
        // of doors found in the scene at two.
        var door2 = EngineObject.FindObjectsOfType<SampleDoor>().Single(d => d != door1);
        Assert.Equal((7, "back door"), (door2.secretValue, door2.label));
        Assert.Same(GameObject.Find("Camera"), door2.outside);
        Assert.Equal(60f, door2.outside!.transform.eulerAngles.X, 3);

        var manager = Find<SampleCounter>("Manager");
        var holder = EngineObject.FindObjectOfType<SampleHolder>()!;
        // The lists are compared item by item, so the order of the references matters as well as
        // their targets.
        Assert.Equal([door1, door2], holder.doors);
        Assert.Same(manager, holder.counter);
        Assert.Equal("Top", GameObject.Find("Plate")!.transform.GetChild(0).name);
        Assert.Equal("SampleScene", manager.gameObject.scene!.name);
    }

    [Fact]
    public void Events_wired_in_the_scene_file_call_their_operations_with_their_arguments()
    {
        using var host = Start();
        SceneManager.LoadSceneNow("SampleScene");
        var plate = Find<SampleSwitch>("Plate");
        var door1 = Find<SampleDoor>("Door A");
        var door2 = EngineObject.FindObjectsOfType<SampleDoor>().Single(d => d != door1);
        var manager = Find<SampleCounter>("Manager");
        // Bound as the scene was built, so the first press does no lookups.
        Assert.All(plate.OnSwitch.entries.Concat(plate.OnStep.entries), entry => Assert.True(entry.isBound, $"{entry} is not bound"));

        // Press takes no arguments, so the 1.5 that door2 is expected to hold afterwards is not
        // supplied by the test.
        plate.Press();
        // Two arguments go in at the call, and the single entry "Slide Camera" expected below
        // shows that both arrive, in this order.
        plate.OnStep.Invoke(DoorMode.Slide, GameObject.Find("Camera")!.transform);

        Assert.Equal(1, door1.opened);
        Assert.Equal(0, door2.opened);
        Assert.Equal(1.5f, door2.lastPush);
        Assert.Equal(2, manager.total);
        Assert.False(door2.transform.Find("Lamp")!.gameObject.activeSelf);
        Assert.Equal(["Slide Camera"], manager.seen);
    }

    [Fact]
    public void What_a_scene_includes_is_marked_included_with_its_parts_and_children_and_nothing_else()
    {
        // Level pulls in a whole scene file and a single templated object, then lists an object of
        // its own from the same template. The comma after its last list is accepted, since the
        // load below has to succeed.
        using var content = new TempContent()
            .Scene("Rig", """{ "objects": [{ "name": "Rig camera", "children": [{ "name": "Lens" }] }] }""")
            .Scene("Level", """
                {
                  "include": ["Rig", { "name": "Shared door", "template": "Samples/Door" }],
                  "objects": [{ "name": "Own door", "template": "Samples/Door", "children": [{ "name": "Handle" }] }],
                }
                """);
        using var host = Start(content.root);
        Assert.True(SceneManager.LoadSceneNow("Level"));
        // Made after the load and outside any file, as a control: an object from code must not
        // pick up the mark from the scene around it.
        var made = new GameObject("Made by code");

        var own = GameObject.Find("Own door")!;
        var shared = GameObject.Find("Shared door")!;
        Assert.True(shared.isIncluded);
        // The panel comes from the template and is not named in the scene file, so the mark has to
        // reach the parts a template builds, not just the root.
        Assert.True(shared.transform.Find("Hinge/Panel")!.gameObject.isIncluded);
        Assert.True(GameObject.Find("Rig camera")!.isIncluded);
        Assert.True(GameObject.Find("Lens")!.isIncluded);
        Assert.False(own.isIncluded);
        // Own door and Shared door share one template but differ here, so the mark follows the way
        // an object entered the scene and not what it was built from.
        Assert.False(own.transform.Find("Hinge/Panel")!.gameObject.isIncluded);
        Assert.False(own.transform.Find("Handle")!.gameObject.isIncluded);
        Assert.False(made.isIncluded);
        // The source is included and its copy is not, so instantiating must not carry the mark
        // over.
        Assert.False(EngineObject.Instantiate(shared).isIncluded);
    }

    /// <summary>
    /// Spliced into the rows below as objects[0], to give a second object a valid target; that is
    /// why the faults in those rows name objects[1]. In a $$ raw string {{Door}} is the insertion
    /// and single braces stay plain JSON.
    /// </summary>
    private const string Door = """{ "id": "d", "template": "Samples/Door" }""";

    /// <summary>
    /// Pairs a scene's JSON with the fault expected for it, without the file prefix, which the
    /// theory adds. A message leads from the place to the problem: "objects[0] 'd':
    /// SampleDoor.hinges[1]: 'd' has no child 'Hnge'" means the first object, id d, and the second
    /// item of its hinges list. Faults outside the objects list start with include[0] or the
    /// unknown key itself. A "did you mean" hint is expected where a close name exists; 'nobody'
    /// and 'gone' resemble no id and get none.
    /// </summary>
    public static TheoryData<string, string> BrokenScenes => new()
    {
        { $$"""{ "objects": [{ "id": "d", "template": "Samples/Dor" }] }""", "objects[0] 'd': template: no template 'Samples/Dor' (did you mean 'Samples/Door'?)" },
        { """{ "objects": [{ "id": "d", "components": ["SampleDor"] }] }""", "objects[0] 'd': components[0]: unknown component type 'SampleDor' (did you mean 'SampleDoor'?)" },
        { """{ "objects": [{ "id": "t", "components": ["SampleTwin"] }] }""", "objects[0] 't': components[0]: component type 'SampleTwin' is ambiguous: Engine.Tests.Content.First.SampleTwin or Engine.Tests.Content.Second.SampleTwin; write the full name" },
        { """{ "objects": [{ "id": "d", "postion": [0, 0, 0] }] }""", "objects[0] 'd': unknown key 'postion' (did you mean 'position'?)" },
        { """{ "objects": [{ "id": "d", "scale": [1, 2] }] }""", "objects[0] 'd': scale: expects a list of 3 numbers or one number, got a list" },
        { """{ "objects": [{ "id": "d", "layer": "Grund" }] }""", "objects[0] 'd': layer: unknown layer 'Grund' (did you mean 'Ground'?)" },
        { """{ "objects": [{ "id": "d", "template": "Samples/Door", "overrides": { "SampleDoor": { "sped": 2 } } }] }""", "objects[0] 'd': SampleDoor has no field 'sped' (did you mean 'speed'?)" },
        { """{ "objects": [{ "id": "d", "template": "Samples/Door", "overrides": { "SampleDoor": { "settings": { "dely": 2 } } } }] }""", "objects[0] 'd': SampleDoor.settings has no field 'dely' (did you mean 'delay'?)" },
        { """{ "objects": [{ "id": "d", "template": "Samples/Door", "overrides": { "SampleDoor": { "speed": "fast" } } }] }""", "objects[0] 'd': SampleDoor.speed: expects a number, got the string \"fast\"" },
        { """{ "objects": [{ "id": "d", "template": "Samples/Door", "overrides": { "SampleDoor": { "secret": 1.5 } } }] }""", "objects[0] 'd': SampleDoor.secret: expects a whole number that fits a Int32, got the number 1.5" },
        { """{ "objects": [{ "id": "d", "template": "Samples/Door", "overrides": { "SampleDoor": { "mode": "Swng" } } }] }""", "objects[0] 'd': SampleDoor.mode: 'Swng' is not a DoorMode (did you mean 'Swing'?) (one of: Slide, Swing)" },
        { """{ "objects": [{ "id": "d", "template": "Samples/Door", "overrides": { "SampleDoor": { "tint": "#FF80" } } }] }""", "objects[0] 'd': SampleDoor.tint: expects a colour, \"#RRGGBB\", \"#RRGGBBAA\" or a list of 3 or 4 numbers from 0 to 1, got the string \"#FF80\"" },
        { """{ "objects": [{ "id": "d", "template": "Samples/Door", "overrides": { "SampleDoor": { "outside": "#nobody" } } }] }""", "objects[0] 'd': SampleDoor.outside: 'nobody' is not an object of this scene" },
        { """{ "objects": [{ "id": "d", "template": "Samples/Door", "overrides": { "SampleDoor": { "hinges": ["#d/Hinge", "#d/Hnge"] } } }] }""", "objects[0] 'd': SampleDoor.hinges[1]: 'd' has no child 'Hnge' (did you mean 'Hinge'?)" },
        { $$"""{ "objects": [{{Door}}, { "id": "h", "components": ["SampleHolder"], "overrides": { "SampleHolder": { "counter": "#d" } } }] }""", "objects[1] 'h': SampleHolder.counter: 'd' has no SampleCounter component" },
        { """{ "objects": [{ "id": "d", "template": "Samples/Door", "overrides": { "SampleCounter": { "total": 1 } } }] }""", "objects[0] 'd': SampleCounter: the object has no SampleCounter component (it has: Transform, SampleDoor)" },
        { """{ "objects": [{ "id": "d", "template": "Samples/Door", "parts": { "Hinge/Pane": { "active": false } } }] }""", "objects[0] 'd': parts.Hinge/Pane: 'd' has no child 'Hinge/Pane' (did you mean 'Hinge/Panel'?)" },
        { $$"""{ "objects": [{{Door}}, { "id": "plate1", "components": ["SampleSwitch"], "overrides": { "SampleSwitch": { "OnSwitch": [{ "target": "#d", "operation": "Opn" }] } } }] }""", "objects[1] 'plate1': SampleSwitch.OnSwitch[0]: 'd' has no operation 'Opn' (did you mean 'Open'?)" },
        { $$"""{ "objects": [{{Door}}, { "id": "p", "components": ["SampleSwitch"], "overrides": { "SampleSwitch": { "OnSwitch": [{ "target": "#d", "operation": "Push", "argument": "far" }] } } }] }""", "objects[1] 'p': SampleSwitch.OnSwitch[0]: 'd' operation 'Push' does not take a string argument (it takes float)" },
        { $$"""{ "objects": [{{Door}}, { "id": "p", "components": ["SampleSwitch"], "overrides": { "SampleSwitch": { "OnSwitch": [{ "target": "#d", "operation": "Open", "argument": 3 }] } } }] }""", "objects[1] 'p': SampleSwitch.OnSwitch[0]: 'd' operation 'Open' does not take an int argument (it takes none)" },
        { """{ "objects": [{ "id": "m", "components": ["SampleCounter", "SampleMachine"] }, { "id": "p", "components": ["SampleSwitch"], "overrides": { "SampleSwitch": { "OnSwitch": [{ "target": "#m", "operation": "Open" }] } } }] }""", "objects[1] 'p': SampleSwitch.OnSwitch[0]: 'm' has 'Open' on SampleCounter and SampleMachine; name one, as \"#m:SampleMachine\"" },
        { """{ "objects": [{ "id": "p", "components": ["SampleSwitch"], "overrides": { "SampleSwitch": { "OnSwitch": [{ "target": "#gone", "operation": "Open" }] } } }] }""", "objects[0] 'p': SampleSwitch.OnSwitch[0]: 'gone' is not an object of this scene" },
        { $$"""{ "objects": [{{Door}}, { "id": "d", "components": [] }] }""", "objects[1] 'd': duplicate id 'd' (first used by content/scenes/Broken.json: objects[0] 'd')" },
        { """{ "include": ["Rig"], "objects": [] }""", "include[0]: no scene file 'Rig'" },
        { """{ "include": ["Broken"], "objects": [] }""", "include[0]: scene 'Broken' includes itself (Broken -> Broken)" },
        { """{ "objets": [] }""", "unknown key 'objets' (did you mean 'objects'?)" },
    };

    /// <summary>
    /// The file must be called Broken, because the rows for the repeated id and for the scene that
    /// includes itself contain that name. Contains lets a row produce further faults, as long as
    /// the expected one is among them word for word.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenScenes))]
    public void Each_kind_of_fault_is_reported_with_file_object_and_field(string json, string expected)
    {
        using var content = new TempContent().Scene("Broken", json);
        using var host = Start(content.root);
        var faults = SceneFiles.Check(content.root, "Broken");
        Assert.Contains($"content/scenes/Broken.json: {expected}", faults.messages);
    }

    [Fact]
    public void Broken_json_is_reported_with_its_line_and_column()
    {
        using var content = new TempContent().Scene("Broken", "{\n  \"objects\": [\n    { \"id\": \"a\" }\n    { \"id\": \"b\" }\n  ]\n}");
        using var host = Start(content.root);
        // Single demands exactly one message: text that cannot be parsed must not bring follow-up
        // faults about its objects. The wording after "broken JSON:" is left open.
        var line = Assert.Single(SceneFiles.Check(content.root, "Broken").messages);
        Assert.StartsWith("content/scenes/Broken.json: line 4, column 5: broken JSON:", line);
    }

    [Fact]
    public void Every_fault_of_a_file_is_reported_in_one_pass_and_the_previous_scene_stays()
    {
        // Bad holds three faults: the template Nope, the string given for total, and the reference
        // to #zz. Two of them sit in one object, so checking has to go on after the first fault in
        // an object as well as between objects. Object c is sound and serves as the probe for
        // early building.
        using var content = new TempContent()
            .Scene("Good", """{ "objects": [{ "id": "keeper", "name": "keeper" }] }""")
            .Scene("Bad", """
                {
                  "objects": [
                    { "id": "a", "template": "Nope" },
                    { "id": "b", "components": ["SampleCounter"], "overrides": { "SampleCounter": { "total": "x", "watched": "#zz" } } },
                    // Built before the faults would be found, if anything were built early.
                    { "id": "c", "name": "half-built" },
                  ],
                }
                """);
        using var host = Start(content.root);
        Assert.True(SceneManager.LoadSceneNow("Good"));
        // Capture begins after Good has loaded, so the errors counted below belong to the attempt
        // to load Bad.
        using var log = Log.Capture();
        SceneManager.LoadScene("Bad");
        // LoadScene is given one frame before its outcome is read, unlike LoadSceneNow above,
        // whose result is returned at once.
        host.Step();
        var errors = log.Messages(LogLevel.Error).ToArray();
        // The closing "was not loaded" error must not begin with the file's path, or this count
        // would be 4 instead of 3.
        Assert.Equal(3, errors.Count(e => e.StartsWith("content/scenes/Bad.json: ", StringComparison.Ordinal)));
        Assert.Contains(errors, e => e.Contains("Scene 'Bad' was not loaded"));
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.Null(GameObject.Find("half-built"));
        Assert.Equal("Good", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_content_check_reports_faults_skips_fixtures_and_sets_the_exit_code()
    {
        // The host is installed on the sample folder, while the check is handed the root of its
        // own folder in each run.
        using var host = Start();
        // One checked and one skipped file of either kind. The fixture names a component that
        // would otherwise count as unknown, and Loose has no record type to be compared with.
        using var content = new TempContent()
            .Scene("1", """{ "objects": [{ "id": "a", "components": ["SampleCounter"] }] }""")
            .Scene("Fixture", """{ "fixture": true, "objects": [{ "components": ["OnlyInTests"] }] }""")
            .Data("SampleChapters", """{ "title": "ok" }""")
            .Data("Loose", """{ "anything": 1 }""");
        var output = new StringWriter();
        Assert.Equal(0, ContentCheck.Run(content.root, output));
        // Four files exist but the totals say 1 and 1, so skipped files are reported on lines of
        // their own and left out of the counts. Skipping is no fault, and the exit code stays 0.
        Assert.Contains("content check: 1 scene files, 1 data files, 0 faults", output.ToString());
        Assert.Contains("content/scenes/Fixture.json: test fixture, not checked", output.ToString());
        Assert.Contains("content/data/Loose.json: no record type is registered for it, not checked", output.ToString());

        // Writing SampleChapters again replaces the first version. The new one has a string for
        // firstLevel and lacks title, so a single data file must yield two faults.
        content.Scene("2", """{ "objects": [{ "id": "a", "template": "Missing" }] }""").Data("SampleChapters", """{ "firstLevel": "one" }""");
        // A fresh writer keeps the first run's text out of the assertions on the second.
        output = new StringWriter();
        // At least three faults are expected below and the code is still 1, so it is a yes-or-no
        // signal and not a count.
        Assert.Equal(1, ContentCheck.Run(content.root, output));
        var text = output.ToString();
        Assert.Contains("content/scenes/2.json: objects[0] 'a': template: no template 'Missing'", text);
        Assert.Contains("content/data/SampleChapters.json: firstLevel: expects a number, got the string \"one\"", text);
        Assert.Contains("content/data/SampleChapters.json: missing required field 'title'", text);
    }

    [Fact]
    public void The_shipped_sample_content_passes_the_check()
    {
        using var host = Start();
        Assert.Empty(SceneFiles.Check(SampleTemplates.contentDir, "SampleScene").messages);
        // The game's own files need the game's registrations, so the samples are checked on their own.
        using var samples = new TempContent();
        // The constructor of TempContent has already made both folders, which File.Copy relies on,
        // as it creates none.
        foreach (var folder in new[] { "scenes", "data" })
        {
            foreach (var file in Directory.GetFiles(Path.Combine(SampleTemplates.contentDir, folder), "Sample*.json"))
                File.Copy(file, Path.Combine(samples.root, folder, Path.GetFileName(file)));
        }
        var report = new StringWriter();
        // The report is passed as the assertion's message, so a failure prints the faults
        // themselves and not just that the code was not 0.
        Assert.True(ContentCheck.Run(samples.root, report) == 0, report.ToString());
    }
}
