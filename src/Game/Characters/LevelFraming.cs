using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Gameplay;

namespace Game.Characters;

/// <summary>
/// Frames the level for the window's shape, so the HUD hides neither the followed thief nor the
/// level's sides. The watched point sits in the middle of the band the in-level controls leave
/// free (below the top bar, above the stick and the switch button) rather than in the middle of
/// the window; the camera draws back, a little at most, until the level's width fits that band;
/// and across the view it never looks past the level's sides, so a level narrower than the view
/// stays centred while the camera follows the thieves up and down it. When the camera follows a
/// thief, the other thief is kept inside the free band too as long as both fit in it, so the
/// stick does not hide the one left behind. The level is the ground
/// the scene holds when play is framed first; a scene without ground is not framed at all.
/// </summary>
public sealed class LevelFraming : Behaviour
{
    /// <summary>The share of the window's height the top bar covers in play (money, menu).</summary>
    public float hudTop = 0.13f;

    /// <summary>The share of the window's height the stick (with its knob pushed up) and the switch button cover in play.</summary>
    public float hudBottom = 0.38f;

    /// <summary>Room left beside the level's sides, in world units.</summary>
    public float margin = 0.6f;

    /// <summary>The camera draws back at most this much farther than its offset says.</summary>
    public float maxDrawBack = 1.35f;

    private Camera? view;
    private bool measured;
    private bool hasLevel;
    private float left;
    private float right;
    private int framedWidth;
    private int framedHeight;
    private float drawBack = 1f;
    private float focusRow;
    private float bandBottomRow;
    private float bandTopRow;

    /// <summary>The level's sides across the view, once measured; false for a scene without ground.</summary>
    public bool TryGetSides(out float minX, out float maxX)
    {
        Measure();
        minX = left;
        maxX = right;
        return hasLevel;
    }

    /// <summary>
    /// Where the camera stands to watch <paramref name="watched"/> from <paramref name="offset"/>,
    /// framed for this level and window; <paramref name="partner"/>, when given, is the other
    /// thief, kept in the free band with the watched one when both fit.
    /// </summary>
    public Vector3 Place(Vector3 watched, Vector3 offset, Vector3? partner = null)
    {
        Measure();
        if (!hasLevel || view is null)
            return watched + offset;
        Refit(offset);
        var rotation = transform.rotation;
        var height = offset.Y * drawBack;
        // The camera stands so that the ray through the focus row meets the watched point, or
        // through a band's edge row meets the partner.
        var ahead = Ahead(focusRow, height, rotation);
        var z = watched.Z - ahead;
        if (partner is { } other)
            z = KeepPartnerInBand(watched.Z, other.Z, z, height, rotation);
        var place = new Vector3(AcrossWithinSides(watched.X + offset.X * drawBack, height, rotation), watched.Y + height, z);
        return place;
    }

    private float KeepPartnerInBand(float watchedZ, float partnerZ, float z, float height, Quaternion rotation)
    {
        var near = Ahead(bandBottomRow, height, rotation);
        var far = Ahead(bandTopRow, height, rotation);
        var seen = partnerZ - z;
        // Both must fit between the band's edges; otherwise the watched thief keeps the focus.
        if (MathF.Abs(partnerZ - watchedZ) > far - near)
            return z;
        if (seen < near)
            return partnerZ - near;
        if (seen > far)
            return partnerZ - far;
        return z;
    }

    // How far ahead of the camera (along the ground's z) a row of the view meets ground that lies
    // `height` below it.
    private float Ahead(float row, float height, Quaternion rotation)
    {
        var ray = Ray(rotation, row, 0f);
        return ray.Y >= 0f ? 0f : ray.Z * (height / -ray.Y);
    }

    private void Measure()
    {
        if (measured)
            return;
        measured = true;
        view = GetComponent<Camera>();
        var ground = LayerMask.NameToLayer("Ground");
        foreach (var renderer in FindObjectsOfType<MeshRenderer>())
        {
            if (renderer.gameObject.layer != ground || !renderer.enabled)
                continue;
            var b = renderer.bounds;
            left = hasLevel ? System.Math.Min(left, b.min.X) : b.min.X;
            right = hasLevel ? System.Math.Max(right, b.max.X) : b.max.X;
            hasLevel = true;
        }
    }

    // The fit depends on the window's shape only: it is worked out again when that changes.
    private void Refit(Vector3 offset)
    {
        if (framedWidth == Screen.width && framedHeight == Screen.height)
            return;
        framedWidth = Screen.width;
        framedHeight = Screen.height;
        bandTopRow = 1f - 2f * hudTop;
        bandBottomRow = -1f + 2f * hudBottom;
        focusRow = (bandTopRow + bandBottomRow) * 0.5f;
        drawBack = 1f;
        var across = HalfWidthAt(bandBottomRow, offset.Y, transform.rotation) * 2f;
        var wanted = right - left + 2f * margin;
        if (across > 0f)
            drawBack = System.Math.Clamp(wanted / across, 1f, maxDrawBack);
    }

    // The camera's x: the view's sides stay within the level's (and its margin) where the level is
    // wider than the view, else the view stays on the level's middle.
    private float AcrossWithinSides(float x, float height, Quaternion rotation)
    {
        var half = HalfWidthAt(bandBottomRow, height, rotation);
        var lowest = left - margin + half;
        var highest = right + margin - half;
        return lowest > highest ? (left + right) * 0.5f : System.Math.Clamp(x, lowest, highest);
    }

    // Half the width of ground seen along a row of the view (-1 bottom, 1 top), from a height.
    private float HalfWidthAt(float row, float height, Quaternion rotation)
    {
        var centre = Ray(rotation, row, 0f);
        var side = Ray(rotation, row, 1f);
        if (centre.Y >= 0f || side.Y >= 0f)
            return 0f;
        return System.Math.Abs(side.X * (height / -side.Y) - centre.X * (height / -centre.Y));
    }

    /// <summary>The direction through a point of the play view (rows and columns from -1 to 1).</summary>
    private Vector3 Ray(Quaternion rotation, float row, float column)
    {
        var tan = MathF.Tan(PlayFieldOfView() * Euler.Deg2Rad * 0.5f);
        var local = new Vector3(column * tan * view!.aspect, row * tan, 1f);
        return Vector3.Transform(local, rotation);
    }

    // Framed for the play view, whatever the view's width meanwhile (the start screen, the win), so
    // the camera's place does not breathe with a change of the field of view.
    private float PlayFieldOfView() => view!.FieldOfViewDrawn(StartPoint.PLAY_FIELD_OF_VIEW);
}
