using Engine.Math;

namespace Engine.Rendering;

/// <summary>
/// Scene-wide look: fog, ambient light and the installed render setting. Each runtime starts
/// with fog off, a grey ambient and the strong setting.
/// </summary>
public static class RenderSettings
{
    private static RenderSettingsState state => RenderModule.current.settings;

    public static bool fog { get => state.fog; set => state.fog = value; }

    public static Color fogColor { get => state.fogColor; set => state.fogColor = value; }

    public static FogMode fogMode { get => state.fogMode; set => state.fogMode = value; }

    /// <summary>Linear fog: distance from the camera where fog begins.</summary>
    public static float fogStartDistance { get => state.fogStartDistance; set => state.fogStartDistance = value; }

    /// <summary>Linear fog: distance from the camera where only the fog colour remains.</summary>
    public static float fogEndDistance { get => state.fogEndDistance; set => state.fogEndDistance = value; }

    /// <summary>Exponential fog: how fast it thickens.</summary>
    public static float fogDensity { get => state.fogDensity; set => state.fogDensity = System.Math.Max(0f, value); }

    /// <summary>Light that reaches every surface from all sides.</summary>
    public static Color ambientLight { get => state.ambientLight; set => state.ambientLight = value; }

    // Halos and lens flares are not drawn; scenes still set these, so they are kept.
    public static float haloStrength { get => state.haloStrength; set => state.haloStrength = value; }

    public static float flareFadeSpeed { get => state.flareFadeSpeed; set => state.flareFadeSpeed = value; }

    public static float flareStrength { get => state.flareStrength; set => state.flareStrength = value; }

    /// <summary>The installed render setting.</summary>
    public static RenderPipeline renderPipeline
    {
        get => state.renderPipeline;
        set => state.renderPipeline = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Strong when the installed setting has shadows; setting it installs the matching preset.</summary>
    public static RenderQuality quality
    {
        get => state.renderPipeline.shadows ? RenderQuality.Strong : RenderQuality.Weak;
        set => state.renderPipeline = value == RenderQuality.Strong ? RenderPipeline.strong : RenderPipeline.weak;
    }

    /// <summary>How much of the fog colour covers a point <paramref name="distance"/> from the camera: 0 none, 1 all.</summary>
    public static float FogAmount(float distance)
    {
        var s = state;
        if (!s.fog)
            return 0f;
        switch (s.fogMode)
        {
            case FogMode.Linear:
                var span = s.fogEndDistance - s.fogStartDistance;
                if (span <= 1e-6f)
                    return distance >= s.fogEndDistance ? 1f : 0f;
                return System.Math.Clamp((distance - s.fogStartDistance) / span, 0f, 1f);
            case FogMode.Exponential:
                return 1f - MathF.Exp(-s.fogDensity * distance);
            default:
                var d = s.fogDensity * distance;
                return 1f - MathF.Exp(-d * d);
        }
    }
}
