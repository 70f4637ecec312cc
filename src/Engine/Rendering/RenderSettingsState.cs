using Engine.Math;

namespace Engine.Rendering;

/// <summary>The values behind <see cref="RenderSettings"/>, one set per runtime so each test starts clean.</summary>
internal sealed class RenderSettingsState
{
    public bool fog;
    public Color fogColor = new(0.5f, 0.5f, 0.5f);
    public FogMode fogMode = FogMode.Linear;
    public float fogStartDistance;
    public float fogEndDistance = 300f;
    public float fogDensity = 0.01f;
    public Color ambientLight = new(0.4f, 0.42f, 0.48f);
    public float haloStrength = 0.5f;
    public float flareFadeSpeed = 3f;
    public float flareStrength = 1f;
    public RenderPipeline renderPipeline = RenderPipeline.strong;
}
