using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Engine.Tweening;
using Game.Core;

namespace Game.Hazards;

/// <summary>
/// The warning sign over a camera or a robot that flashes when it catches a thief: a picture on
/// a quad that always faces the main camera, see-through until it flashes.
/// </summary>
public sealed class WarningLabel : Behaviour
{
    /// <summary>Seconds of each step of the flash.</summary>
    public const float FLASH_STEP = 0.25f;

    public MeshRenderer? sign;

    private Material? own;

    /// <summary>How visible the sign is, from 0 (gone) to 1.</summary>
    public float alpha
    {
        get => own?.color.a ?? 0f;
        set
        {
            if (own is null)
                return;
            var c = own.color;
            own.color = new Color(c.r, c.g, c.b, value);
            if (sign.IsAlive())
                sign.enabled = value > 0f;
        }
    }

    protected override void Awake()
    {
        own = sign.IsAlive() ? sign.material : null;
        alpha = 0f;
    }

    protected override void LateUpdate()
    {
        if (own is null || own.color.a <= 0f || !Camera.main.IsAlive())
            return;
        // Turned like the camera, so the sign is seen face on whatever carries it.
        transform.rotation = Camera.main.transform.rotation;
    }

    /// <summary>Flashes on, off, on, off and on, a quarter second each: 1.25 s, ending fully shown.</summary>
    public void Flash()
    {
        Tween.Kill(this);
        Tween.Sequence()
            .Append(Fade(1f))
            .Append(Fade(0f))
            .Append(Fade(1f))
            .Append(Fade(0f))
            .Append(Fade(1f))
            .SetId(this);
    }

    private Tweener<float> Fade(float to)
        => Tween.To(this, static l => ((WarningLabel)l).alpha, static (l, a) => ((WarningLabel)l).alpha = a, to, FLASH_STEP);
}
