using Engine.Math;

namespace Engine.Rendering;

/// <summary>
/// An image in memory, made by code: RGBA pixels, row 0 at the top. The backend uploads it on
/// first use and again whenever <see cref="version"/> changes.
/// </summary>
public sealed class Texture
{
    private static readonly List<WeakReference<Texture>> live = new();
    private static readonly Lock liveLock = new();
    private static Texture? whiteTexture;

    public Texture(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size");
        this.width = width;
        this.height = height;
        this.name = name;
        pixels = new Color[width * height];
        lock (liveLock)
            live.Add(new WeakReference<Texture>(this));
    }

    /// <summary>A shared 1 × 1 white texture: drawing with it leaves colours as they are.</summary>
    public static Texture white => whiteTexture ??= FromPixels(1, 1, [Color.white], "white");

    /// <summary>A texture holding a copy of <paramref name="pixels"/> (row-major, row 0 at the top).</summary>
    public static Texture FromPixels(int width, int height, ReadOnlySpan<Color> pixels, string name = "texture")
    {
        var texture = new Texture(width, height, name);
        if (pixels.Length != texture.pixels.Length)
            throw new ArgumentException($"A {width} × {height} texture needs {texture.pixels.Length} pixels, not {pixels.Length}", nameof(pixels));
        pixels.CopyTo(texture.pixels);
        return texture;
    }

    public string name { get; }

    public int width { get; }

    public int height { get; }

    /// <summary>Row-major pixels, row 0 at the top.</summary>
    public Color[] pixels { get; }

    /// <summary>Bilinear filtering when true, nearest otherwise.</summary>
    public bool filterLinear { get; set; } = true;

    /// <summary>Repeat outside 0..1 when true, clamp otherwise.</summary>
    public bool repeat { get; set; } = true;

    /// <summary>Raised by <see cref="Apply"/>; the backend re-uploads when it differs from what it holds.</summary>
    public int version { get; private set; }

    /// <summary>Whatever the backend keeps for this texture.</summary>
    internal object? backendHandle { get; set; }

    /// <summary>
    /// Adds every texture that still exists to <paramref name="into"/>, so that a backend can
    /// upload them all before any is needed.
    /// </summary>
    internal static void CollectLive(List<Texture> into)
    {
        lock (liveLock)
        {
            var kept = 0;
            for (var i = 0; i < live.Count; i++)
            {
                if (!live[i].TryGetTarget(out var texture))
                    continue;
                into.Add(texture);
                live[kept++] = live[i];
            }
            live.RemoveRange(kept, live.Count - kept);
        }
    }

    public Color GetPixel(int x, int y) => pixels[y * width + x];

    public void SetPixel(int x, int y, Color color) => pixels[y * width + x] = color;

    /// <summary>Marks the pixels as changed so the backend uploads them again.</summary>
    public void Apply() => version++;
}
