using System.Numerics;
using Engine.Math;

namespace Engine.Rendering;

/// <summary>
/// How a surface looks: a shader and its properties (colours, textures, floats, vectors) by id.
/// A material can be shared by many renderers; recolouring one renderer alone goes through
/// <see cref="Renderer.material"/>, which gives that renderer its own copy.
/// A material is drawn in the transparent pass when its render queue says so or, with the
/// queue left automatic, when its main colour's alpha is below 1.
/// </summary>
public sealed class Material
{
    /// <summary>Queues below this are opaque.</summary>
    public const int TransparentQueue = 3000;

    private readonly Dictionary<int, Color> colors = new();
    private readonly Dictionary<int, Texture?> textures = new();
    private readonly Dictionary<int, float> floats = new();
    private readonly Dictionary<int, Vector4> vectors = new();
    private Color mainColor = Color.white;
    private Texture? mainTex;
    private int queue = -1;

    public Material(Shader shader)
    {
        this.shader = shader ?? throw new ArgumentNullException(nameof(shader));
        name = shader.name;
    }

    public Material(string shaderName) : this(Shader.Find(shaderName)) { }

    /// <summary>A copy of <paramref name="source"/>: same shader, same property values, separate from then on.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        shader = source.shader;
        name = source.name;
        mainColor = source.mainColor;
        mainTex = source.mainTex;
        queue = source.queue;
        foreach (var (k, v) in source.colors)
            colors[k] = v;
        foreach (var (k, v) in source.textures)
            textures[k] = v;
        foreach (var (k, v) in source.floats)
            floats[k] = v;
        foreach (var (k, v) in source.vectors)
            vectors[k] = v;
    }

    public string name { get; set; }

    public Shader shader { get; set; }

    /// <summary>The main colour ("_BaseColor", also "_Color").</summary>
    public Color color { get => mainColor; set => mainColor = value; }

    /// <summary>The main texture ("_BaseMap", also "_MainTex"); null draws the colour alone.</summary>
    public Texture? mainTexture { get => mainTex; set => mainTex = value; }

    /// <summary>The tiled world-space pattern ("_Grid"), or null.</summary>
    public Texture? gridTexture => GetTexture(MaterialProperty.Grid);

    /// <summary>Repeat of the main texture ("_Tiling" x and y).</summary>
    public Vector2 mainTextureScale
    {
        get
        {
            var v = GetVector(MaterialProperty.Tiling, new Vector4(1f, 1f, 0f, 0f));
            return new Vector2(v.X, v.Y);
        }
        set => SetVector(MaterialProperty.Tiling, new Vector4(value, 0f, 0f));
    }

    public Vector2 mainTextureOffset
    {
        get
        {
            var v = GetVector(MaterialProperty.Offset);
            return new Vector2(v.X, v.Y);
        }
        set => SetVector(MaterialProperty.Offset, new Vector4(value, 0f, 0f));
    }

    /// <summary>Draw order: below 3000 opaque, from 3000 transparent; -1 (the default) decides by the colour's alpha.</summary>
    public int renderQueue { get => queue; set => queue = value < 0 ? -1 : value; }

    /// <summary>Drawn after the opaque pass, far to near, blended and without writing depth.</summary>
    public bool isTransparent => queue >= 0 ? queue >= TransparentQueue : mainColor.a < 0.999f;

    public void SetColor(int id, Color value)
    {
        if (IsMainColor(id))
            mainColor = value;
        else
            colors[id] = value;
    }

    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);

    /// <summary>The colour property, or white when it was never set (as an unset shader property reads).</summary>
    public Color GetColor(int id)
    {
        if (IsMainColor(id))
            return mainColor;
        return colors.TryGetValue(id, out var c) ? c : Color.white;
    }

    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));

    public void SetTexture(int id, Texture? value)
    {
        if (IsMainTexture(id))
            mainTex = value;
        else
            textures[id] = value;
    }

    public void SetTexture(string name, Texture? value) => SetTexture(Shader.PropertyToID(name), value);

    public Texture? GetTexture(int id)
    {
        if (IsMainTexture(id))
            return mainTex;
        return textures.TryGetValue(id, out var t) ? t : null;
    }

    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));

    public void SetFloat(int id, float value) => floats[id] = value;

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);

    public float GetFloat(int id, float fallback = 0f) => floats.TryGetValue(id, out var f) ? f : fallback;

    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));

    public void SetInt(int id, int value) => SetFloat(id, value);

    public int GetInt(int id) => (int)GetFloat(id);

    public void SetVector(int id, Vector4 value) => vectors[id] = value;

    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);

    public Vector4 GetVector(int id, Vector4 fallback = default) => vectors.TryGetValue(id, out var v) ? v : fallback;

    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));

    /// <summary>Whether the property was set on this material (the main colour and texture always count).</summary>
    public bool HasProperty(int id)
        => IsMainColor(id) || IsMainTexture(id) || colors.ContainsKey(id) || textures.ContainsKey(id)
            || floats.ContainsKey(id) || vectors.ContainsKey(id);

    public bool HasProperty(string name) => HasProperty(Shader.PropertyToID(name));

    /// <summary>Takes every property value of <paramref name="source"/>, keeping this material's own identity.</summary>
    public void CopyPropertiesFromMaterial(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        shader = source.shader;
        mainColor = source.mainColor;
        mainTex = source.mainTex;
        queue = source.queue;
        Replace(colors, source.colors);
        Replace(textures, source.textures);
        Replace(floats, source.floats);
        Replace(vectors, source.vectors);
    }

    public override string ToString() => name;

    private static bool IsMainColor(int id) => id == MaterialProperty.BaseColor || id == MaterialProperty.Color;

    private static bool IsMainTexture(int id) => id == MaterialProperty.BaseMap || id == MaterialProperty.MainTex;

    private static void Replace<T>(Dictionary<int, T> into, Dictionary<int, T> from)
    {
        into.Clear();
        foreach (var (k, v) in from)
            into[k] = v;
    }
}
