using Engine.Core;

namespace Engine.Scenes;

/// <summary>A loaded scene: a name and an ordered list of root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, bool isPersistent = false)
    {
        this.name = name;
        this.isPersistent = isPersistent;
    }

    public string name { get; }

    /// <summary>True from the moment the scene is built until it is unloaded.</summary>
    public bool isLoaded { get; internal set; }

    /// <summary>The holder of objects that survive scene loads; never unloaded.</summary>
    public bool isPersistent { get; }

    public int rootCount => roots.Count;

    public IReadOnlyList<GameObject> RootObjects => roots;

    public GameObject[] GetRootGameObjects() => roots.ToArray();

    public void GetRootGameObjects(List<GameObject> results) => results.AddRange(roots);

    internal void AddRoot(GameObject go)
    {
        go.scene = this;
        roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        // A new object is a root until it is parented, so the usual case is the last entry.
        var at = roots.LastIndexOf(go);
        if (at >= 0)
            roots.RemoveAt(at);
    }

    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (!roots.Remove(go))
            return;
        roots.Insert(System.Math.Clamp(index, 0, roots.Count), go);
    }

    public override string ToString() => name;
}
