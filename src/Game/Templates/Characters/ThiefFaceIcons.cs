/*
 * Paints a round portrait badge for each thief outfit out of distance shapes and hands it out as a
 * sprite. Register stores one factory per outfit and For picks an outfit by index; both lead to
 * Of, which has Paint draw on a square canvas. Paint works from back to front, so the order of its
 * calls decides what hides what. Shapes are combined by arithmetic: MathF.Max keeps only the
 * overlap, a negated distance cuts a hole, and subtracting a number grows the shape. Colours come
 * from ThiefPaint.ColorOf, which needs no registered material.
 */
using System.Numerics;
using Engine.Content;
using Engine.Math;
using Engine.UI;
using static Engine.UI.SdfPainter;
using P = Game.Templates.Characters.ThiefPaint;

namespace Game.Templates.Characters;

/// <summary>
/// The screens' picture of each outfit: the thief's face in a round badge ringed in its owner's
/// colour (blue for the girl, red for the boy), the costume on the shoulders and the outfit's
/// cue (ears, halo, horns, mask, cape) drawn as on the 3D thief. Registered as code-made sprites
/// under "Sprites/Faces/" plus the template name, so the skin catalogue can name them.
/// </summary>
public static class ThiefFaceIcons
{
    /// <summary>
    /// The outfit name is appended directly, so the closing slash is part of the path.
    /// </summary>
    public const string Folder = "Sprites/Faces/";

    /// <summary>Texture side; the badges show at up to about 400 reference units.</summary>
    public const int Size = 256;

    /// <summary>Native size on a canvas, in reference units.</summary>
    public const float NativeSize = 360f;

    /// <summary>
    /// Coordinates here and below are pixels of a 256-pixel square with Y growing downward, so
    /// changing Size means redoing them.
    /// </summary>
    private static readonly Vector2 C = new(128f, 128f);
    /// <summary>
    /// Eight pixels above the middle: the head spans Y 50 to 190 and leaves the bottom of the badge
    /// to the shoulders.
    /// </summary>
    private static readonly Vector2 HeadCentre = new(128f, 120f);
    private const float HeadRadius = 70f;

    /// <summary>
    /// A badge colour, unlike ThiefPaint.GirlRing, which is the key of a pink pattern.
    /// </summary>
    private static readonly Color GirlRing = Color.FromBytes(0x2F, 0x6F, 0xE0);
    private static readonly Color BoyRing = Color.FromBytes(0xE0, 0x3A, 0x3A);

    /// <summary>Makes every outfit's icon known at its path; call once at start-up.</summary>
    public static void Register()
    {
        // The loop variable is new on each pass, so each lambda keeps its own outfit.
        foreach (var outfit in Outfits.girls)
            CodeAssets.Register(Folder + outfit.name, () => Of(outfit));
        foreach (var outfit in Outfits.boys)
            CodeAssets.Register(Folder + outfit.name, () => Of(outfit));
    }

    /// <summary>The icon of a thief's outfit by skin index (0 is the default outfit).</summary>
    public static Sprite For(bool isGirl, int skinIndex)
    {
        var outfits = isGirl ? Outfits.girls : Outfits.boys;
        // The cast turns a negative index into a huge one (-1 becomes 4294967295), so one
        // comparison rejects both ends.
        if ((uint)skinIndex >= (uint)outfits.Length)
            throw new ArgumentOutOfRangeException(nameof(skinIndex), skinIndex, "a thief has skins 0 to 8");
        return Of(outfits[skinIndex]);
    }

    /// <summary>
    /// NativeSize is a float, so the last argument is a true division: 256 / 360, about 0.71 pixels
    /// per reference unit.
    /// </summary>
    private static Sprite Of(Outfit outfit)
        => UiSprites.Painted("face " + outfit.name, Size, Size, p => Paint(p, outfit), Size / NativeSize);

    private static void Paint(SdfPainter p, Outfit o)
    {
        var owner = o.isGirl ? GirlRing : BoyRing;
        var spider = o.Has(OutfitCue.SpiderMask);
        // The disc of radius 112 covers the middle of the 124 one, leaving the owner's colour as a
        // border 12 pixels wide.
        p.Fill(static q => Circle(q, C, 124f), owner);
        p.Fill(static q => Circle(q, C, 112f), Color.Lerp(owner, Color.white, 0.78f));
        // Wings go down before the shoulders, which then hide their inner ends.
        if (o.Has(OutfitCue.Wings))
            Wings(p, P.ColorOf(o.detail));
        Shoulders(p, o);
        // The ponytail is a disc behind the head. It does not depend on the spider mask, so a
        // masked girl still shows it.
        if (o.isGirl)
            p.Fill(static q => Circle(q, new(196f, 74f), 30f), Hair(o));
        // Painted before the head, so the head covers the inner side of each ear.
        if (o.Has(OutfitCue.DogEars))
            DogEars(p, P.ColorOf(o.hair));
        p.Fill(static q => Circle(q, HeadCentre, HeadRadius), spider ? P.ColorOf(o.accent) : P.ColorOf(o.skin));
        if (spider)
            SpiderMask(p, o);
        else
            Face(p, o);
        // Comes last so that hair, cap and horns lie over the head.
        Top(p, o);
    }

    private static Color Hair(Outfit o) => P.ColorOf(o.hair);

    /// <summary>The costume as a round of shoulders below the head, cut to the badge, with its chest cue.</summary>
    private static void Shoulders(SdfPainter p, Outfit o)
    {
        // The shoulders are the top of a large circle starting at Y 188, two pixels above the
        // chin, so no gap shows. The second circle keeps them off the border.
        static float Body(Vector2 q) => MathF.Max(Circle(q, new(128f, 292f), 104f), Circle(q, C, 112f));
        // ColorOf gives one flat colour per key, so stripes are worked out here in bands of 14
        // pixels: Y 200 gives 14, even, white; Y 190 gives 13, odd, charcoal.
        if (o.top == P.PrisonStripes)
            p.Fill(Body, static q => ((int)(q.Y / 14f) & 1) == 0 ? P.ColorOf(P.White) : P.ColorOf(P.Charcoal));
        else
            p.Fill(Body, P.ColorOf(o.top));
        var accent = P.ColorOf(o.accent);
        var detail = P.ColorOf(o.detail);
        if (o.Has(OutfitCue.Cape))
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // side mirrors the corners about X 128: the first lies at 58 on the left and 198
                // on the right.
                Vector2[] collar = [new(128f + side * 70f, 200f), new(128f + side * 24f, 196f), new(128f + side * 58f, 240f)];
                p.Fill(q => MathF.Max(Polygon(q, collar) - 2f, Circle(q, C, 112f)), accent);
            }
        }
        if (o.Has(OutfitCue.Vest))
        {
            Vector2[] shirt = [new(104f, 188f), new(152f, 188f), new(128f, 250f)];
            Vector2[] tie = [new(122f, 196f), new(134f, 196f), new(138f, 234f), new(128f, 246f), new(118f, 234f)];
            // Paints the shoulders except the shirt triangle, where the top colour already there
            // shows through as the shirt.
            p.Fill(q => MathF.Max(Body(q), -Polygon(q, shirt)), accent);
            p.Fill(q => Polygon(q, tie) - 1f, detail);
        }
        if (o.Has(OutfitCue.Emblem))
        {
            p.Fill(static q => Circle(q, new(128f, 222f), 17f), detail);
            // Outer points reach 12 pixels, 13 once grown, so the star stays inside the disc of
            // radius 17.
            var star = StarPoints(new(128f, 223f), 12f, 5f);
            p.Fill(q => Polygon(q, star) - 1f, accent);
        }
        if (o.Has(OutfitCue.NumberBand))
            p.Fill(static q => MathF.Max(RoundedBox(q, new(128f, 224f), new(96f, 11f), 4f), Circle(q, C, 112f)), accent);
        if (o.Has(OutfitCue.PoolRing))
        {
            var ring = accent;
            // The limit of 116 instead of 112 lets the ring overlap the border by 4 pixels. Its
            // blocks are 22 pixels wide: X 140 gives 6, even, accent; X 120 gives 5, odd, white.
            p.Fill(static q => MathF.Max(RoundedBox(q, new(128f, 232f), new(104f, 17f), 17f), Circle(q, C, 116f)),
                q => ((int)(q.X / 22f) & 1) == 0 ? ring : Color.white);
        }
        if (o.Has(OutfitCue.BallAndChain))
            p.Fill(static q => Segment(q, new(84f, 206f), new(172f, 206f), 3f), P.ColorOf(P.Charcoal) with { a = 0.5f });
    }

    private static void Face(SdfPainter p, Outfit o)
    {
        var mask = P.ColorOf(P.Mask);
        p.Fill(static q => RoundedBox(q, new(128f, 124f), new(72f, 19f), 17f), mask);
        foreach (var x in (ReadOnlySpan<float>)[101f, 155f])
        {
            var eye = new Vector2(x, 124f);
            p.Fill(q => Circle(q, eye, 11f), Color.white);
            // Each pupil moves 2 pixels towards the nose and 2 down: the left one sits at X 103,
            // the right one at 153.
            p.Fill(q => Circle(q, eye + new Vector2(x < 128f ? 2f : -2f, 2f), 5f), P.ColorOf(P.Pupil));
        }
        p.Fill(static q => Circle(q, new(86f, 158f), 10f), P.ColorOf(P.Cheek) with { a = 0.7f });
        p.Fill(static q => Circle(q, new(170f, 158f), 10f), P.ColorOf(P.Cheek) with { a = 0.7f });
        if (o.Has(OutfitCue.Nose))
            p.Fill(static q => Circle(q, new(128f, 150f), 7f), P.ColorOf(o.detail));
        // 154 - q.Y is negative only below Y 154, so just the lower arc of the ring remains, as a
        // smile.
        p.Fill(static q => MathF.Max(Ring(q, new(128f, 152f), 20f, 7f), 154f - q.Y), P.ColorOf(P.Mouth));
    }

    /// <summary>The full-head mask: the web over the whole face and two big white eyes.</summary>
    private static void SpiderMask(SdfPainter p, Outfit o)
    {
        // The same dark colours as in the GirlWeb and BoyWeb textures of ThiefPaint, thinned by
        // alpha so the head colour shows through.
        var web = o.isGirl ? Color.FromBytes(20, 26, 60) : Color.FromBytes(40, 10, 16);
        web = web with { a = 0.55f };
        for (var i = 0; i < 8; i++)
        {
            // Eight spokes 45 degrees apart; for i = 1 the end is near (177.5, 169.5).
            var a = i * MathF.PI / 4f;
            var end = HeadCentre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * HeadRadius;
            p.Fill(q => MathF.Max(Segment(q, HeadCentre, end, 1.5f), Circle(q, HeadCentre, HeadRadius)), web);
        }
        foreach (var r in (ReadOnlySpan<float>)[24f, 46f])
            p.Fill(q => MathF.Max(Ring(q, HeadCentre, r, 3f), Circle(q, HeadCentre, HeadRadius)), web);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Vector2[] eye = [new(128f + side * 12f, 128f), new(128f + side * 52f, 100f), new(128f + side * 46f, 134f)];
            // The same triangle grown by 6 and then by 2 leaves a dark outline 4 pixels wide
            // around the white.
            p.Fill(q => Polygon(q, eye) - 6f, P.ColorOf(P.Charcoal));
            p.Fill(q => Polygon(q, eye) - 2f, Color.white);
        }
    }

    /// <summary>Hair, the boy's cap and the cues worn on top of the head.</summary>
    private static void Top(SdfPainter p, Outfit o)
    {
        var spider = o.Has(OutfitCue.SpiderMask);
        if (!spider)
        {
            var cut = o.isGirl ? 92f : 88f;
            // Keeps the part of a circle above the cut. It is larger than the head and 4 pixels
            // higher, so hair rises 10 pixels over the crown at Y 50.
            p.Fill(q => MathF.Max(Circle(q, HeadCentre + new Vector2(0f, -4f), HeadRadius + 6f), q.Y - cut), Hair(o));
        }
        if (!o.isGirl && o.cap is { } cap && !spider)
        {
            var brim = P.ColorOf(o.capBrim ?? cap);
            // The cap sits 4 pixels above the hair and ends at Y 86, two short of the boy's
            // hairline. Stripes need their own fill here too.
            if (cap == P.PrisonStripes)
                p.Fill(static q => MathF.Max(Circle(q, HeadCentre + new Vector2(0f, -8f), HeadRadius + 6f), q.Y - 86f),
                    static q => ((int)(q.Y / 12f) & 1) == 0 ? P.ColorOf(P.White) : P.ColorOf(P.Charcoal));
            else
                p.Fill(static q => MathF.Max(Circle(q, HeadCentre + new Vector2(0f, -8f), HeadRadius + 6f), q.Y - 86f), P.ColorOf(cap));
            // Centred at X 98, so the brim points to the left of the picture.
            p.Fill(static q => RoundedBox(q, new(98f, 88f), new(52f, 9f), 9f), brim);
        }
        var accent = P.ColorOf(o.accent);
        if (o.Has(OutfitCue.CatEars))
        {
            var inner = P.ColorOf(o.detail);
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                Vector2[] ear = [new(128f + side * 70f, 84f), new(128f + side * 62f, 22f), new(128f + side * 22f, 56f)];
                Vector2[] inside = [new(128f + side * 60f, 72f), new(128f + side * 58f, 36f), new(128f + side * 34f, 58f)];
                p.Fill(q => Polygon(q, ear) - 4f, Hair(o));
                p.Fill(q => Polygon(q, inside) - 2f, inner);
            }
        }
        if (o.Has(OutfitCue.Horns))
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                Vector2[] horn = [new(128f + side * 30f, 62f), new(128f + side * 66f, 12f), new(128f + side * 58f, 72f)];
                p.Fill(q => Polygon(q, horn) - 3f, accent);
            }
        }
        // The absolute value turns the filled ellipse into a band around its outline.
        if (o.Has(OutfitCue.Halo))
            p.Fill(static q => MathF.Abs(Ellipse(q, new(128f, 30f), new(56f, 14f))) - 5f, accent);
    }

    private static void DogEars(SdfPainter p, Color fur)
    {
        var dark = Color.Lerp(fur, Color.black, 0.25f);
        p.Fill(static q => Ellipse(q, new(58f, 132f), new(22f, 46f)), dark);
        p.Fill(static q => Ellipse(q, new(198f, 132f), new(22f, 46f)), dark);
    }

    private static void Wings(SdfPainter p, Color feather)
    {
        p.Fill(static q => MathF.Max(Ellipse(q, new(40f, 196f), new(40f, 24f)), Circle(q, C, 112f)), feather);
        p.Fill(static q => MathF.Max(Ellipse(q, new(216f, 196f), new(40f, 24f)), Circle(q, C, 112f)), feather);
    }

    /// <summary>An ellipse's distance, close enough near its edge for one pixel of smoothing.</summary>
    private static float Ellipse(Vector2 q, Vector2 centre, Vector2 radii)
    {
        // Scaling by the radii makes the edge length 1, and the smaller radius brings that back to
        // pixels. This is exact along the short axis and too small along the long one: with radii
        // 56 and 14, a point 14 pixels past the right end gives (1.25 - 1) * 14 = 3.5.
        var d = (q - centre) / radii;
        return (d.Length() - 1f) * MathF.Min(radii.X, radii.Y);
    }
}
