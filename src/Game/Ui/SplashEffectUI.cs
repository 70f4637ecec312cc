using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Math;
using Engine.Randomness;
using Engine.Rendering;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;

namespace Game.Ui;

/// <summary>
/// Sweeps a shine across an image now and then: the image is given the shine material, each sweep
/// moves the band across in 0.85 s, and the next one waits <see cref="timeCooldown"/> plus up to
/// 2 s more. The material is shared, not copied: images that share it share its band.
/// </summary>
public sealed class SplashEffectUI : Behaviour
{
    public const float SWEEP_SECONDS = 0.85f;

    /// <summary>The most the pause after a sweep is stretched by, at random.</summary>
    public const float EXTRA_PAUSE = 2f;

    /// <summary>The shine material (<see cref="Shader.uiShine"/>) given to the image.</summary>
    public Material? splashMaterial;

    public Color splashColor = Color.white;

    /// <summary>x the band's width as a share of the image's, y its slant.</summary>
    public Vector2 tilingSplash = new(ShineBand.DEFAULT_WIDTH, ShineBand.DEFAULT_SLANT);

    public float splashAlpha = 0.6f;

    /// <summary>The shortest pause between sweeps, in seconds.</summary>
    public float timeCooldown;

    public int _OffsetID = ShineBand.OFFSET_ID;
    public int _SplashColorID = ShineBand.COLOR_ID;
    public int _TilingSplashID = ShineBand.TILING_ID;
    public int _SplashAlphaID = ShineBand.ALPHA_ID;

    /// <summary>Its own image, fetched when made.</summary>
    public Image? image;

    /// <summary>Seconds left before the next sweep.</summary>
    public float time;

    private bool sweeping;
    private Action? sweepEnded;

    /// <summary>A sweep is under way.</summary>
    public bool isSweeping => sweeping;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        if (image is null || splashMaterial is null)
        {
            Log.Error($"SplashEffectUI on '{name}' needs an image and a shine material");
            return;
        }
        image.material = splashMaterial;
        splashMaterial.SetColor(_SplashColorID, splashColor);
        splashMaterial.SetVector(_TilingSplashID, new Vector4(tilingSplash.X, tilingSplash.Y, 0f, 0f));
        splashMaterial.SetFloat(_SplashAlphaID, splashAlpha);
        time = 0f;
    }

    protected override void LateUpdate()
    {
        if (splashMaterial is null || sweeping)
            return;
        if (time > 0f)
        {
            time -= Time.deltaTime;
            if (time > 0f)
                return;
        }
        Sweep(splashMaterial);
    }

    private void Sweep(Material material)
    {
        sweeping = true;
        Tween.To(material, static m => ((Material)m).GetFloat(ShineBand.OFFSET_ID), static (m, v) => ((Material)m).SetFloat(ShineBand.OFFSET_ID, v), 1f, SWEEP_SECONDS)
            .OnComplete(sweepEnded ??= SweepEnded);
    }

    private void SweepEnded()
    {
        sweeping = false;
        if (!this.IsAlive() || splashMaterial is null)
            return;
        splashMaterial.SetFloat(_OffsetID, 0f);
        time = timeCooldown + GameRandom.Range(0f, EXTRA_PAUSE);
    }
}
