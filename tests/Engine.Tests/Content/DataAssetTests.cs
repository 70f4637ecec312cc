/*
 * Checks that JSON data files become typed records, and that faulty ones give null and a logged
 * reason. Each test opens a host, registers the sample types and then installs a content folder,
 * all before the first load. The good case reads the content folder beside the test program; the
 * faulty cases write their JSON to a temporary one.
 */
using System.Numerics;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Hosting;

namespace Engine.Tests.Content;

public sealed class DataAssetTests
{
    [Fact]
    public void A_data_file_loads_as_its_registered_record_once_per_runtime()
    {
        using var host = new HeadlessHost();
        SampleTemplates.Register();
        SceneFiles.Install(SampleTemplates.contentDir);
        var data = Resources.Load<SampleChapters>("SampleChapters")!;
        Assert.Equal("Sample heists", data.title);
        Assert.Equal(["Museum", "Bank"], data.chapters.Select(c => c.name));
        var museum = data.chapters[0];
        Assert.Equal((5, DoorMode.Swing), (museum.levels, museum.doors));
        Assert.Equal(Math.Color.FromBytes(0xC8, 0xB8, 0x9A), museum.ground);
        Assert.Equal(new Vector3(0, -1, 0.5f), museum.sunDirection);
        Assert.Equal(new Math.Color(0.2f, 0.3f, 0.4f), data.chapters[1].ground);
        // Loading through DataAssets gives the very object that Resources gave, so both ways share
        // one record.
        Assert.Same(data, DataAssets.Load<SampleChapters>("SampleChapters"));
    }

    /// <summary>
    /// Each row pairs a JSON text with its fault. List places count from zero, so chapters[1] is
    /// the second chapter, the one without a name.
    /// </summary>
    public static TheoryData<string, string> BrokenData => new()
    {
        { """{ "titel": "x" }""", "SampleChapters has no field 'titel' (did you mean 'title'?)" },
        { """{ "title": 3 }""", "title: expects a string, got the number 3" },
        { """{ }""", "missing required field 'title'" },
        { """{ "title": "x", "chapters": [{ "name": "a" }, { "levels": 2 }] }""", "chapters[1]: missing required field 'name'" },
        { """{ "title": "x", "chapters": [{ "name": "a", "levls": 2 }] }""", "chapters[0] has no field 'levls' (did you mean 'levels'?)" },
        { """{ "title": "x", "chapters": [{ "name": "a", "doors": "Sliding" }] }""", "chapters[0].doors: 'Sliding' is not a DoorMode (one of: Slide, Swing)" },
        { """{ "title": "x", "chapters": { "name": "a" } }""", "chapters: expects a list, got an object" },
        { """[1, 2]""", "expects an object with the fields of SampleChapters, got a list" },
    };

    [Theory]
    [MemberData(nameof(BrokenData))]
    public void A_faulty_data_file_loads_as_null_and_logs_each_fault_with_its_path(string json, string expected)
    {
        // Declared before the host, so it is disposed after it: the folder outlasts the runtime
        // that reads it.
        using var content = new TempContent().Data("SampleChapters", json);
        using var host = new HeadlessHost();
        SampleTemplates.Register();
        SceneFiles.Install(content.root);
        // Capturing starts just before the load, which leaves messages from the set-up out.
        using var log = Log.Capture();
        Assert.Null(Resources.Load<SampleChapters>("SampleChapters"));
        Assert.Contains($"content/data/SampleChapters.json: {expected}", log.Messages(LogLevel.Error));
    }
}
