using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Timing;
using Engine.UI;

namespace Game.Ui;

/// <summary>
/// Bobs a UI element up and down around the place it was made at, at a steady speed, turning
/// each time it passes <see cref="distance"/> above or below that place. The x position is left alone.
/// </summary>
public sealed class MoveUI : Behaviour
{
    /// <summary>Half the bobbing range, in the panel's units.</summary>
    public float distance;

    /// <summary>Units per second.</summary>
    public float speed;

    /// <summary>Its own rectangle, fetched when made.</summary>
    public RectTransform? rect;

    /// <summary>Moving up.</summary>
    public bool isRight;

    /// <summary>The anchored position it was made at.</summary>
    public Vector2 defaultPos;

    protected override void Awake()
    {
        rect = transform as RectTransform;
        if (rect is null)
        {
            Log.Error($"MoveUI on '{name}' needs a UI object to move");
            return;
        }
        defaultPos = rect.anchoredPosition;
    }

    protected override void Update()
    {
        if (rect is null)
            return;
        var at = rect.anchoredPosition;
        var step = speed * Time.deltaTime;
        if (isRight)
        {
            at.Y += step;
            if (at.Y - defaultPos.Y > distance)
                isRight = false;
        }
        else
        {
            at.Y -= step;
            if (defaultPos.Y - at.Y > distance)
                isRight = true;
        }
        rect.anchoredPosition = at;
    }
}
