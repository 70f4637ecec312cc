using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>The geometry of sliced and filled images, in local space.</summary>
internal static class ImageMesh
{
    /// <summary>Nine quads: corners unstretched, edges stretched one way, the middle both ways.</summary>
    public static void Sliced(UiDrawList list, Sprite sprite, Rect r, float multiplier, bool fillCenter, uint color)
    {
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        SliceKnots(sprite, r, multiplier, xs, ys, us, vs);
        var t = sprite.texture;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !fillCenter)
                    continue;
                if (xs[col + 1] - xs[col] <= 0f || ys[row + 1] - ys[row] <= 0f)
                    continue;
                list.AddRect(t, xs[col], ys[row], xs[col + 1], ys[row + 1], us[col], vs[row], us[col + 1], vs[row + 1], color);
            }
        }
    }

    /// <summary>
    /// Where a sliced image's cuts fall: four positions across (<paramref name="xs"/>) and up
    /// (<paramref name="ys"/>) in local space, with their texture coordinates.
    /// </summary>
    public static void SliceKnots(Sprite sprite, Rect r, float multiplier, Span<float> xs, Span<float> ys, Span<float> us, Span<float> vs)
    {
        var t = sprite.texture;
        var s = sprite.rect;
        var b = sprite.border;
        var unit = 1f / (sprite.pixelsPerUnit * multiplier);
        float left = b.X * unit, bottom = b.Y * unit, right = b.Z * unit, top = b.W * unit;
        // Borders wider than the rectangle shrink together so the corners still meet.
        if (left + right > r.width)
        {
            var k = r.width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > r.height)
        {
            var k = r.height / (bottom + top);
            bottom *= k;
            top *= k;
        }
        xs[0] = r.xMin;
        xs[1] = r.xMin + left;
        xs[2] = r.xMax - right;
        xs[3] = r.xMax;
        ys[0] = r.yMin;
        ys[1] = r.yMin + bottom;
        ys[2] = r.yMax - top;
        ys[3] = r.yMax;
        us[0] = s.x / t.width;
        us[1] = (s.x + b.X) / t.width;
        us[2] = (s.xMax - b.Z) / t.width;
        us[3] = s.xMax / t.width;
        // Texture rows run downwards, local y upwards.
        vs[0] = s.yMax / t.height;
        vs[1] = (s.yMax - b.Y) / t.height;
        vs[2] = (s.y + b.W) / t.height;
        vs[3] = s.y / t.height;
    }

    /// <summary>The part of the rectangle from one edge, with the texture cut to match.</summary>
    public static void Linear(UiDrawList list, Texture? texture, Rect r, Rect uv, float fill, bool vertical, bool fromFar, uint color)
    {
        if (fill <= 0f)
            return;
        float x0 = r.xMin, x1 = r.xMax, y0 = r.yMin, y1 = r.yMax;
        float u0 = uv.xMin, u1 = uv.xMax, vBottom = uv.yMax, vTop = uv.yMin;
        if (!vertical)
        {
            if (fromFar)
            {
                x0 = x1 - r.width * fill;
                u0 = u1 - uv.width * fill;
            }
            else
            {
                x1 = x0 + r.width * fill;
                u1 = u0 + uv.width * fill;
            }
        }
        else if (fromFar)
        {
            y0 = y1 - r.height * fill;
            vBottom = vTop + uv.height * fill;
        }
        else
        {
            y1 = y0 + r.height * fill;
            vTop = vBottom - uv.height * fill;
        }
        list.AddRect(texture, x0, y0, x1, y1, u0, vBottom, u1, vTop, color);
    }

    /// <summary>A sweep from the top around the centre, as a fan of up to five triangles.</summary>
    public static void Radial(UiDrawList list, Texture? texture, Rect r, Rect uv, float fill, bool clockwise, uint color)
    {
        if (fill <= 0f)
            return;
        var sweep = fill * 360f;
        var half = r.size * 0.5f;
        var centre = r.center;
        // Angles (degrees, counter-clockwise from +x) of the corners, measured from the top along the sweep.
        Span<float> stops = stackalloc float[6];
        var n = 0;
        stops[n++] = 0f;
        var cornerAngle = MathF.Atan2(half.Y, half.X) * 180f / MathF.PI;
        Span<float> corners = [cornerAngle, 180f - cornerAngle, 180f + cornerAngle, 360f - cornerAngle];
        for (var i = 0; i < 4; i++)
        {
            var rel = clockwise ? Wrap(90f - corners[i]) : Wrap(corners[i] - 90f);
            if (rel > 0f && rel < sweep)
                stops[n++] = rel;
        }
        stops[n++] = sweep;
        stops[1..(n - 1)].Sort();
        var centreUv = Uv(centre, r, uv);
        var previous = Edge(centre, half, 90f, r);
        for (var i = 1; i < n; i++)
        {
            var angle = clockwise ? 90f - stops[i] : 90f + stops[i];
            var next = Edge(centre, half, angle, r);
            // Wind the triangles the same way for either direction.
            if (clockwise)
                list.AddTriangle(texture, centre, previous, next, centreUv, Uv(previous, r, uv), Uv(next, r, uv), color);
            else
                list.AddTriangle(texture, centre, next, previous, centreUv, Uv(next, r, uv), Uv(previous, r, uv), color);
            previous = next;
        }
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }

    /// <summary>Where the ray from the centre at this angle leaves the rectangle.</summary>
    private static Vector2 Edge(Vector2 centre, Vector2 half, float degrees, Rect r)
    {
        var a = degrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
        var p = centre + dir * MathF.Min(tx, ty);
        return Vector2.Clamp(p, r.min, r.max);
    }

    private static Vector2 Uv(Vector2 p, Rect r, Rect uv)
        => new(uv.xMin + (p.X - r.xMin) / r.width * uv.width, uv.yMax - (p.Y - r.yMin) / r.height * uv.height);
}
