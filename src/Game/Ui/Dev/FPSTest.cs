using System.Globalization;
using Engine.Core;
using Engine.Timing;
using Engine.UI;

namespace Game.Ui.Dev;

/// <summary>
/// A frame-rate read-out: the frames of each half second of real time, doubled, shown as
/// "{0} FPS". Real time, so it keeps counting while the game's clock is stopped.
/// </summary>
public sealed class FPSTest : Behaviour
{
    public const float fpsMeasurePeriod = 0.5f;
    public const string display = "{0} FPS";

    // Readings up to this many frames a second are shown from ready-made texts.
    private const int CachedReadings = 512;
    private static readonly string?[] readings = new string?[CachedReadings];

    public int m_FpsAccumulator;
    public float m_FpsNextPeriod;
    public int m_CurrentFps;

    /// <summary>Its own label, fetched on its first frame.</summary>
    public Text? m_Text;

    protected override void Start()
    {
        m_FpsNextPeriod = Time.realtimeSinceStartup + fpsMeasurePeriod;
        m_Text = GetComponent<Text>();
    }

    protected override void Update()
    {
        m_FpsAccumulator++;
        if (Time.realtimeSinceStartup <= m_FpsNextPeriod)
            return;
        m_CurrentFps = (int)(m_FpsAccumulator / fpsMeasurePeriod);
        m_FpsAccumulator = 0;
        m_FpsNextPeriod += fpsMeasurePeriod;
        if (m_Text is not null)
            m_Text.text = Reading(m_CurrentFps);
    }

    /// <summary>"{0} FPS" with <paramref name="fps"/>; the texts are kept, so the read-out allocates nothing once warm.</summary>
    public static string Reading(int fps)
    {
        if (fps < 0 || fps >= CachedReadings)
            return string.Format(CultureInfo.InvariantCulture, display, fps);
        return readings[fps] ??= string.Format(CultureInfo.InvariantCulture, display, fps);
    }
}
