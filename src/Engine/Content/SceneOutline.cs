namespace Engine.Content;

/// <summary>A scene file that passed the engine's checks, as a game's own checks see it (<see cref="ContentChecks"/>).</summary>
public sealed class SceneOutline
{
    internal SceneOutline(string name, string file, bool isFixture, IReadOnlyList<SceneNode> roots)
    {
        this.name = name;
        this.file = file;
        this.isFixture = isFixture;
        var all = new List<ObjectOutline>();
        foreach (var root in roots)
            Collect(root, all);
        objects = all;
    }

    /// <summary>The scene's name: "7" for <c>scenes/7.json</c>.</summary>
    public string name { get; }

    /// <summary>"content/scenes/7.json": the file as a designer names it.</summary>
    public string file { get; }

    /// <summary>A test scene, which checks of shipped content pass over.</summary>
    public bool isFixture { get; }

    /// <summary>Every object the scene makes, its includes' included, each before its children, in the order of the files.</summary>
    public IReadOnlyList<ObjectOutline> objects { get; }

    private static void Collect(SceneNode node, List<ObjectOutline> into)
    {
        into.Add(new ObjectOutline(node));
        foreach (var child in node.children)
            Collect(child, into);
    }
}
