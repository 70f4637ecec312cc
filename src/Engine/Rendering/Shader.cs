namespace Engine.Rendering;

/// <summary>
/// A named way of drawing a surface. The renderer knows "Lit" (lit by the light and ambient,
/// the default) and "Unlit" (the colour as it is); both read the same material properties.
/// UI images know "UI/Shine" besides.
/// Property names become ids once, through <see cref="PropertyToID"/>, and stay the same for
/// the life of the process.
/// </summary>
public sealed class Shader
{
    private static readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Shader> shaders = new(StringComparer.Ordinal);
    private static readonly Lock idLock = new();

    private Shader(string name, bool lit)
    {
        this.name = name;
        isLit = lit;
    }

    public static Shader lit { get; } = Register("Lit", lit: true);

    public static Shader unlit { get; } = Register("Unlit", lit: false);

    /// <summary>
    /// For UI images: draws the image, then a shine band over it (see <c>Engine.UI.ShineBand</c>
    /// for the properties it reads). Not used on meshes.
    /// </summary>
    public static Shader uiShine { get; } = Register("UI/Shine", lit: false);

    public string name { get; }

    /// <summary>Whether the light and ambient shade it.</summary>
    public bool isLit { get; }

    /// <summary>The shader of this name; unknown names fall back to "Lit" so content still draws.</summary>
    public static Shader Find(string name)
    {
        lock (idLock)
        {
            if (shaders.TryGetValue(name, out var found))
                return found;
        }
        if (name.Contains("Unlit", StringComparison.OrdinalIgnoreCase))
            return unlit;
        return lit;
    }

    /// <summary>The id of a property name; the same name always gives the same id.</summary>
    public static int PropertyToID(string name)
    {
        lock (idLock)
        {
            if (!ids.TryGetValue(name, out var id))
            {
                id = ids.Count + 1;
                ids[name] = id;
            }
            return id;
        }
    }

    public override string ToString() => name;

    private static Shader Register(string name, bool lit)
    {
        var shader = new Shader(name, lit);
        lock (idLock)
            shaders[name] = shader;
        return shader;
    }
}
